using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

/// <summary>
/// With sound effects off a child sees all that a child with them on sees. Two games of one seed are played side by
/// side by one hand, the first with sound effects on and the second with them off, and at every step all that is
/// drawn in each is compared: every picture, text, particle and mask, its place, size, turn, colour and fade.
/// </summary>
public sealed class SoundOffTests
{
    /// <summary>What the rules make differ, each with its reason. Nothing else may.</summary>
    private static readonly Allowance[] Allowed =
    [
        new("the switch shows its own setting on the parents' screen", (_, heard, unheard) =>
            IsUnder(heard, $"/{ForParentsScreen.SoundEffectsRow}/") && IsUnder(unheard, $"/{ForParentsScreen.SoundEffectsRow}/")),
        new("a question asked again pops the basket 2.4 s later, in place of its first pop, as its words come to the "
            + "basket; with sound off it is not asked again, and the first pop comes", (twins, heard, unheard) =>
            twins.Loud.World.Time - twins.ReplayedAt < BasketReplay && IsUnder(heard, "/Basket Pieces/")
            && heard! with { Place = default } == unheard! with { Place = default }),
    ];

    /// <summary>From a question asked again in the basket game to the end of the basket's pop.</summary>
    private const float BasketReplay = 2.4f + 0.76f + 0.1f;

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
        var twins = new Twins(() => new Setup().On(device) is var setup
            ? setup with { Options = setup.Options with { SkipToLevel = level } } : setup);
        twins.PlayUntil(() => twins.Loud.Refs.goodJobObj.IsActive);
        twins.PlayUntil(() => twins.Loud.Hub.currScreenState == ScreenState.Select);
        bool isLast = level == Levels.All().Count;
        if (isLast)
        {
            twins.Loud.Run(5);
        }
        else
        {
            twins.PlayUntil(() => twins.Loud.Main is { currentLevel: var next, CurrentMiniGame: not null } && next == level);
        }

        Assert.Equal(Levels.All()[level - 1].Games.Count() + (isLast ? 0 : 1), twins.Played.Count);
    }

    [Theory]
    [MemberData(nameof(Variants.Names), MemberType = typeof(Variants))]
    public void EachGameLooksTheSame(string variant)
    {
        var twins = new Twins(() => new Setup().Playing(Variants.Make(variant), Variants.Make(variant)));
        twins.PlayUntil(() => twins.Loud.Refs.goodJobObj.IsActive);
        Assert.Equal(2, twins.Played.Count);
    }

    /// <summary>
    /// The title, the strip moved along and a sleeper woken, the gate with a wrong code and then the right one, every
    /// switch and link of the parents' screen, and the gate that the strip's card opens.
    /// </summary>
    [Fact]
    public void TheScreensAroundTheGamesLookTheSame()
    {
        var twins = new Twins(() => new Setup());
        var game = twins.Loud;
        var player = twins.Player;
        var gate = game.Refs.parentalGateObj["Gate Layout", "Menu"];
        game.RunUntil(() => game.Hub is { currScreenState: ScreenState.Title, buttonsActive: true });
        game.Run(3);

        player.Tap(game.Refs.titleScreenObj["Buttons", "ForParentsButton"]);
        game.Run(1.2f);
        player.EnterCode(string.Concat(player.ReadCode().Select(digit => digit == '1' ? '2' : '1')));
        game.Run(2);
        player.EnterCode(player.ReadCode());
        game.RunUntil(() => game.Hub is { currScreenState: ScreenState.ForParents, buttonsActive: true });

        // The sound switch is flipped once, so that from then on the first game is the one without sound.
        string[] rows =
        [
            ForParentsScreen.MusicRow, ForParentsScreen.SoundEffectsRow, ForParentsScreen.PromoRow, ForParentsScreen.RateRow,
            ForParentsScreen.PrivacyRow, ForParentsScreen.MusicRow, ForParentsScreen.PromoRow,
        ];
        var buttons = game.Refs.forParentsScreenObj.GetAll<InteractiveButton>();
        foreach (string row in rows)
        {
            player.Tap(buttons.Single(button => button.Object.Parent!.Name == row).Object);
            game.Run(0.5f);
        }

        player.Tap(game.Refs.backButton);
        game.RunUntil(() => game.Hub is { currScreenState: ScreenState.Title, buttonsActive: true });
        player.Tap(game.Refs.titleScreenObj["Buttons", "PromoButton"]);
        game.Run(1.2f);
        player.Tap(gate["Exit"]);
        game.Run(1.5f);

        player.PlayUntil(() => game.Hub is { currScreenState: ScreenState.Select, buttonsActive: true });
        game.Run(3);
        player.Tap(new Vector2(6, 0));
        game.Run(2);
        player.Tap(Vector2.Zero);
        game.Run(2);
        player.Tap(new Vector2(-6, 0));
        game.Run(1.5f);
        player.Press(Actions.Right);
        game.Run(1.5f);
        foreach (var _ in Levels.All())
        {
            player.Tap(new Vector2(6, 0));
            game.Run(1.2f);
        }

        game.Run(2);
        player.Tap(Vector2.Zero);
        game.Run(1.2f);
        player.EnterCode(player.ReadCode());
        game.Run(2);
        player.Tap(game.Refs.backButton);
        game.Run(2);

        Assert.Equal(
            [ScreenState.Title, ScreenState.ParentalGate, ScreenState.ForParents, ScreenState.Select],
            twins.Screens.Where(screen => screen != "").Distinct());
        Assert.Equal(3, game.Links.Count);
    }

    /// <summary>
    /// Two games of one setup, one with sound effects on and one with them off, stepped together. The scripted player
    /// plays the first, and its hand touches both; at each step what each shows is compared.
    /// </summary>
    private sealed class Twins
    {
        private readonly HashSet<MiniGame> slipped = [];
        private readonly HashSet<MiniGame> played = [];
        private readonly HashSet<MiniGame> replayed = [];

        /// <param name="setup">Made anew for each, as a game takes the games of its levels for its own.</param>
        public Twins(Func<Setup> setup)
        {
            Loud = new HeadlessGame(setup() with { Saves = _ => WithSound(true) });
            Quiet = new HeadlessGame(setup() with { Saves = _ => WithSound(false) });
            Player = new ScriptedPlayer(Loud) { Twin = Quiet };
            Loud.Stepped += () =>
            {
                Quiet.Step();
                Compare();
                if (Screens.LastOrDefault() != Loud.Hub.currScreenState)
                {
                    Screens.Add(Loud.Hub.currScreenState);
                }

                if (Loud.Main.CurrentMiniGame is { } game && game.Object.Parent?.Parent == Loud.Main.hierarchyLevels[0].Parent)
                {
                    played.Add(game);
                }
            };
        }

        public HeadlessGame Loud { get; }
        public HeadlessGame Quiet { get; }
        public ScriptedPlayer Player { get; }

        /// <summary>The screens that came to the front, in turn.</summary>
        public List<string> Screens { get; } = [];

        /// <summary>The games of the levels that were put on the table.</summary>
        public IReadOnlyCollection<MiniGame> Played => played;

        /// <summary>When the question was last asked again.</summary>
        public double ReplayedAt { get; private set; } = double.NegativeInfinity;

        /// <summary>
        /// Plays on as a child would: in each game one wrong move first, where there is one, and the question asked
        /// again once.
        /// </summary>
        public void PlayUntil(Func<bool> isDone, float limit = 600) => Loud.RunUntil(isDone, limit, Act);

        private static MemorySaves WithSound(bool isOn) => new()
        {
            Records = { ["mainSavedData"] = $$"""{ "isSoundEffectsToggledOn": {{(isOn ? "true" : "false")}} }""" },
        };

        private void Act()
        {
            var main = Loud.Main;
            if (Player.CanAnswer && main.CurrentMiniGame is { } game)
            {
                if (Loud.Refs.replayButtonObj.IsActive && replayed.Add(game))
                {
                    Player.Tap(Loud.Refs.replayButtonObj);

                    // Nothing goes into the basket while its pops differ.
                    ReplayedAt = game is Basket ? Loud.World.Time : ReplayedAt;
                    Loud.Run(game is Basket ? BasketReplay : 0.5f);
                    return;
                }

                if (slipped.Add(game) && Player.WrongMove() is { } wrong)
                {
                    Player.Make(wrong);
                    Loud.Run(1.5f);
                    return;
                }
            }

            Player.Act();
        }

        private void Compare()
        {
            var loud = Sight.Of(Loud.World);
            var quiet = Sight.Of(Quiet.World);
            for (int i = 0; i < Math.Max(loud.Count, quiet.Count); i++)
            {
                var (heard, unheard) = (loud.ElementAtOrDefault(i), quiet.ElementAtOrDefault(i));
                if (heard != unheard && !Array.Exists(Allowed, allowance => allowance.Covers(this, heard, unheard)))
                {
                    Assert.Fail($"At {Loud.World.Time:0.000} s on the {Loud.Hub.currScreenState} screen "
                        + $"{Loud.Main.CurrentMiniGame?.Object}, with sound on: {heard}; with it off: {unheard}");
                }
            }

            Assert.Equal(Loud.Links, Quiet.Links);
        }

    }

    private static bool IsUnder(Glimpse? glimpse, string part) => glimpse?.Path.Contains(part, StringComparison.Ordinal) == true;

    private sealed record Allowance(string Reason, Func<Twins, Glimpse?, Glimpse?, bool> Covers);
}

/// <summary>One thing drawn, as the renderer draws it.</summary>
public sealed record Glimpse(string Path, string Look, Matrix3x2 Place, Color Tint)
{
    public override string ToString() =>
        $"{Path} {Look} at ({Place.Translation.X:0.###}, {Place.Translation.Y:0.###}) "
        + $"x ({Place.M11:0.###} {Place.M12:0.###} {Place.M21:0.###} {Place.M22:0.###}) {Tint}";
}

/// <summary>All that a frame shows, back to front: what the renderer is given to draw.</summary>
public static class Sight
{
    public static List<Glimpse> Of(World world)
    {
        var list = new DrawList();
        list.Fill(world);
        List<Glimpse> seen = [new("background", "", Matrix3x2.Identity, world.Background)];
        seen.AddRange(list.Masks.Select(mask =>
            new Glimpse(PathOf(mask.Object), $"mask {mask.Sprite!.Name} {mask.BackOrder} {mask.FrontOrder}",
                mask.Object.WorldMatrix, Color.White)));
        foreach (var graphic in list.Graphics)
        {
            string path = PathOf(graphic.Object);
            switch (graphic)
            {
                case SpriteRenderer sprite:
                    seen.Add(new(path, $"{sprite.Sprite!.Name}{(sprite.IsMasked ? " masked" : "")}", sprite.SpriteMatrix,
                        sprite.Tint));
                    break;
                case Label label:
                    seen.Add(new(path, $"\"{label.Text}\" {label.FontSize} {label.OutlineColor} {label.OutlineWidth}",
                        label.Object.WorldMatrix, label.Tint));
                    break;
                case ParticleSystem system:
                    foreach (var particle in system.Particles)
                    {
                        if (particle.IsVisible)
                        {
                            var place = Matrix3x2.CreateScale(particle.Size)
                                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Angle))
                                * Matrix3x2.CreateTranslation(particle.Position) * system.Object.WorldMatrix;
                            seen.Add(new(path, $"particle {particle.Sprite!.Name}", place, particle.Color * system.Tint));
                        }
                    }

                    break;
            }
        }

        return seen;
    }

    private static string PathOf(SceneObject obj) =>
        obj.Parent is null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
