using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

/// <summary>
/// With music off a child sees all that a child with it on sees: the rules make nothing differ on screen but the
/// switch itself. The same side-by-side plays as with sound effects off (<see cref="Twins"/>), where music starts,
/// fades and stops: the title, each level's intro, its reward and the strip after it, and the parents' screen.
/// </summary>
public sealed class MusicOffTests
{
    /// <summary>
    /// Every third level on a phone, and two on the Fire TV: the games themselves never ask for music, so these are for
    /// the level's ends. Every other one starts from saved progress, with the levels before it finished and the one
    /// after it awake and finished too, so that the strip goes straight into that one rather than waking it.
    /// </summary>
    public static TheoryData<int, Device, string> LevelsOn()
    {
        TheoryData<int, Device, string> rows = [];
        foreach (var (i, level) in Numbers.Between(1, Levels.All().Count).Where(level => level % 3 == 1).Index())
        {
            rows.Add(level, Device.Phone, i % 2 == 1 ? new string('F', level - 1) + "AF" : "");
        }

        rows.Add(3, Device.FireTV, "");
        rows.Add(8, Device.FireTV, "FFFFFFFAF");
        return rows;
    }

    [Theory]
    [MemberData(nameof(LevelsOn))]
    public void EachLevelLooksTheSame(int level, Device device, string progress)
    {
        var twins = new Twins(Switch.Music, () => new Setup().On(device).AtLevel(level), progress);
        bool isLast = level == Levels.All().Count;
        Assert.Equal(Levels.All()[level - 1].Games.Count() + (isLast ? 0 : 1), twins.PlayLevelAndOn(level));
    }

    [Fact]
    public void TheScreensAroundTheGamesLookTheSame()
    {
        var twins = new Twins(Switch.Music, () => new Setup());
        twins.VisitTheScreens();
        Assert.Equal(
            [ScreenState.Title, ScreenState.ParentalGate, ScreenState.ForParents, ScreenState.Select],
            twins.Screens.Where(screen => screen != "").Distinct());
        Assert.Equal(3, twins.On.Links.Count);
    }
}
