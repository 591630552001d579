using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

/// <summary>
/// With sound effects off a child sees all that a child with them on sees. Two games of one seed are played side by
/// side by one hand, the first with sound effects on and the second with them off, and at every step all that is
/// drawn in each is compared (<see cref="Twins"/>). Each game is played hastily here: its one slip first.
/// </summary>
public sealed class SoundOffTests
{
    public static TheoryData<int, Device> LevelsOn()
    {
        TheoryData<int, Device> rows = [];
        foreach (int level in Numbers.Between(1, Levels.All().Count))
        {
            rows.Add(level, Device.Phone);
            rows.Add(level, Device.FireTV);
        }

        return rows;
    }

    /// <summary>
    /// A level to its reward, with a slip and the question asked again in each game, then the strip, which marks it and
    /// opens the next, through its intro to its first game. The Apple TV keeps no settings, so its sound is always on.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsOn))]
    public void EachLevelLooksTheSame(int level, Device device)
    {
        var twins = new Twins(Switch.SoundEffects, () => new Setup().On(device).AtLevel(level));
        bool isLast = level == Levels.All().Count;
        Assert.Equal(Levels.All()[level - 1].Games.Count() + (isLast ? 0 : 1), twins.PlayLevelAndOn(level));
    }

    [Theory]
    [MemberData(nameof(Variants.Names), MemberType = typeof(Variants))]
    public void EachGameLooksTheSame(string variant)
    {
        var twins = new Twins(Switch.SoundEffects, () => new Setup().Playing(Variants.Make(variant), Variants.Make(variant)));
        twins.PlayUntil(() => twins.On.Refs.goodJobObj.IsActive);
        Assert.Equal(2, twins.Played.Count);
    }

    [Fact]
    public void TheScreensAroundTheGamesLookTheSame()
    {
        var twins = new Twins(Switch.SoundEffects, () => new Setup());
        twins.VisitTheScreens();
        Assert.Equal(
            [ScreenState.Title, ScreenState.ParentalGate, ScreenState.ForParents, ScreenState.Select],
            twins.Screens.Where(screen => screen != "").Distinct());
        Assert.Equal(3, twins.On.Links.Count);
    }
}
