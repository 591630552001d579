using System.Text.Json;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

/// <summary>A setting of the parents' screen.</summary>
public enum Switch { SoundEffects, Music }

/// <summary>What a child did in a game besides its right moves, counted once it was seen to come about.</summary>
public enum Deed
{
    /// <summary>Left alone, one card that nobody had picked rocked, and then another.</summary>
    Wiggle,

    /// <summary>Left alone, the hand came to point at the table.</summary>
    Hand,

    /// <summary>A wrong card after a right one.</summary>
    WrongPick,

    /// <summary>Two cards that differ picked as a pair, both of which were put back to be picked again.</summary>
    WrongPair,

    /// <summary>A piece picked up and let go where it lay, which stayed at home to be carried.</summary>
    Tap,

    /// <summary>A piece let go beside its target, which went home to be carried again.</summary>
    Beside,

    /// <summary>A piece dropped on the slot of another, which went home to be carried again.</summary>
    WrongSlot,
}

/// <summary>How a child plays each game. Every child asks the question again once.</summary>
/// <param name="Waits">Seconds in which nothing is touched once the first question is up.</param>
/// <param name="Fumbles">In a game of pieces, first taps one, and then lets one go beside its target.</param>
/// <param name="SlipsLate">The one wrong move comes after a right one, where there is one, rather than first.</param>
public sealed record Habits(float Waits = 0, bool Fumbles = false, bool SlipsLate = false)
{
    /// <summary>One wrong move first, where there is one.</summary>
    public static readonly Habits Hasty = new();

    /// <summary>Long enough for the hints to come twice, and everything else that a child may get wrong.</summary>
    public static readonly Habits Patient = new(Waits: 15, Fumbles: true, SlipsLate: true);
}

/// <summary>
/// Two games of one setup, stepped together: the first with every setting on, and the second with one switched off.
/// The scripted player plays the first, and its hand touches both; at each step all that is drawn in each is compared:
/// every picture, text, particle and mask, its place, size, turn, colour and fade.
/// </summary>
internal sealed class Twins
{
    /// <summary>What the rules make differ, each with its reason and the switch that it follows. Nothing else may.</summary>
    private static readonly Allowance[] Allowed =
    [
        // It could hide the other rows of the screen drawn wrong, but only while the two settings differ.
        new(null, "the switch shows its own setting on the parents' screen", (twins, heard, unheard) =>
            IsUnder(heard, $"/{twins.Row}/") && IsUnder(unheard, $"/{twins.Row}/")),

        // It could hide the basket popped at some other place, but only in the pop's own 3.26 s, and in no other way.
        new(Switch.SoundEffects, "a question asked again pops the basket 2.4 s later, in place of its first pop, as its "
            + "words come to the basket; with sound off it is not asked again, and the first pop comes",
            (twins, heard, unheard) =>
            twins.On.World.Time - twins.ReplayedAt < BasketReplay && IsUnder(heard, "/Basket Pieces/")
            && heard! with { Place = default } == unheard! with { Place = default }),
    ];

    /// <summary>From a question asked again in the basket game to the end of the basket's pop.</summary>
    private const float BasketReplay = 2.4f + 0.76f + 0.1f;

    private readonly HashSet<MiniGame> slipped = [];
    private readonly HashSet<MiniGame> played = [];
    private readonly HashSet<MiniGame> replayed = [];
    private readonly HashSet<MiniGame> waited = [];
    private readonly HashSet<MiniGame> fumbled = [];
    private readonly Dictionary<MiniGame, int> rights = [];

    /// <param name="differs">Off in the second game.</param>
    /// <param name="setup">Made anew for each, as a game takes the games of its levels for its own.</param>
    /// <param name="progress">Each level's saved progress, in turn: F finished, A awake, . asleep. Left out, none.</param>
    public Twins(Switch differs, Func<Setup> setup, string progress = "")
    {
        Differs = differs;
        On = new HeadlessGame(setup() with { Saves = _ => Saves(isOn: true, progress) });
        Off = new HeadlessGame(setup() with { Saves = _ => Saves(isOn: false, progress) });
        Player = new ScriptedPlayer(On) { Twin = Off };
        On.Stepped += () =>
        {
            Off.Step();
            Compare();
            if (Screens.LastOrDefault() != On.Hub.currScreenState)
            {
                Screens.Add(On.Hub.currScreenState);
            }

            if (On.Main.CurrentMiniGame is { } game && game.Object.Parent?.Parent == On.Main.hierarchyLevels[0].Parent)
            {
                played.Add(game);
            }
        };
    }

    public Switch Differs { get; }

    /// <summary>The row of the parents' screen that switches the setting that differs.</summary>
    public string Row => Differs == Switch.Music ? ForParentsScreen.MusicRow : ForParentsScreen.SoundEffectsRow;

    public HeadlessGame On { get; }
    public HeadlessGame Off { get; }
    public ScriptedPlayer Player { get; }

    /// <summary>Left alone, hasty. It may change between games.</summary>
    public Habits Habits { get; set; } = Habits.Hasty;

    /// <summary>The screens that came to the front, in turn.</summary>
    public List<string> Screens { get; } = [];

    /// <summary>The games of the levels that were put on the table.</summary>
    public IReadOnlyCollection<MiniGame> Played => played;

    /// <summary>What was done besides the right moves, and in which game.</summary>
    public HashSet<(MiniGame Game, Deed Deed)> Deeds { get; } = [];

    /// <summary>When the question was last asked again.</summary>
    public double ReplayedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>Plays on as a child would, with the habits of the moment.</summary>
    public void PlayUntil(Func<bool> isDone, float limit = 600) => On.RunUntil(isDone, limit, Act);

    /// <summary>
    /// A level to its reward, then the strip, which marks it and opens the next, through its intro to its first game.
    /// </summary>
    /// <returns>The games of the levels that were put on the table, all of the one level and the next one's first.</returns>
    public int PlayLevelAndOn(int level)
    {
        PlayUntil(() => On.Refs.goodJobObj.IsActive);
        PlayUntil(() => On.Hub.currScreenState == ScreenState.Select);
        if (level == Levels.All().Count)
        {
            On.Run(5);
        }
        else
        {
            PlayUntil(() => On.Main is { currentLevel: var next, CurrentMiniGame: not null } && next == level);
        }

        return Played.Count;
    }

    /// <summary>
    /// The title, the strip moved along and a sleeper woken, the gate with a wrong code and then the right one, every
    /// switch and link of the parents' screen, and the gate that the strip's card opens. The switch that differs is
    /// flipped once, and the other twice, so that from then on the first game is the one with it off.
    /// </summary>
    public void VisitTheScreens()
    {
        var (game, player) = (On, Player);
        var gate = game.Refs.parentalGateObj["Gate Layout", "Menu"];
        game.RunUntil(() => game.Hub is { currScreenState: ScreenState.Title, buttonsActive: true });
        game.Run(3);

        player.Tap(game.Refs.titleScreenObj["Buttons", "ForParentsButton"]);
        game.Run(1.2f);
        player.EnterCode(string.Concat(player.ReadCode().Select(digit => digit == '1' ? '2' : '1')));
        game.Run(2);
        player.EnterCode(player.ReadCode());
        game.RunUntil(() => game.Hub is { currScreenState: ScreenState.ForParents, buttonsActive: true });

        string other = Differs == Switch.Music ? ForParentsScreen.SoundEffectsRow : ForParentsScreen.MusicRow;
        string[] rows =
            [other, Row, ForParentsScreen.PromoRow, ForParentsScreen.RateRow, ForParentsScreen.PrivacyRow, other, ForParentsScreen.PromoRow];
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
        OpenTheStripsCard();
        player.EnterCode(player.ReadCode());
        game.Run(2);
        player.Tap(game.Refs.backButton);
        game.Run(2);
    }

    /// <summary>Moves the strip along past its last animal, to the card at its end, and touches the card.</summary>
    public void OpenTheStripsCard()
    {
        foreach (var _ in Levels.All())
        {
            Player.Tap(new Vector2(6, 0));
            On.Run(1.2f);
        }

        On.Run(2);
        Player.Tap(Vector2.Zero);
        On.Run(1.2f);
    }

    private static bool IsUnder(Glimpse? glimpse, string part) =>
        glimpse?.Path.Contains(part, StringComparison.Ordinal) == true;

    /// <summary>A piece is at home and can be carried again.</summary>
    private static bool IsHome(SceneObject piece) =>
        piece.IsActive && piece.Get<DraggableItem>() is { cantBeDragged: false }
        && Vector2.Distance(piece.Position, (piece.TryGet<InteractiveCard>() ?? (Floater)piece.Get<DraggableItem>()).origPos)
        < 0.3f;

    private MemorySaves Saves(bool isOn, string progress)
    {
        string field = Differs == Switch.Music ? "isMusicToggleOn" : "isSoundEffectsToggledOn";
        var saves = new MemorySaves { Records = { ["mainSavedData"] = $$"""{ "{{field}}": {{(isOn ? "true" : "false")}} }""" } };
        if (progress != "")
        {
            saves.Records["levelSavedData"] = JsonSerializer.Serialize(
                progress.Zip(Levels.All()).Select(level => new Dictionary<string, object>
                {
                    ["levelID"] = level.Second.SaveId,
                    ["isLevelAwake"] = level.First != '.',
                    ["isLevelCompleted"] = level.First == 'F',
                }));
        }

        return saves;
    }

    private void Act()
    {
        if (!Player.CanAnswer || On.Main.CurrentMiniGame is not { } game)
        {
            Player.Act();
            return;
        }

        if (On.Refs.replayButtonObj.IsActive && replayed.Add(game))
        {
            Player.Tap(On.Refs.replayButtonObj);

            // Nothing goes into the basket while its pops differ.
            ReplayedAt = game is Basket ? On.World.Time : ReplayedAt;
            On.Run(game is Basket ? BasketReplay : 0.5f);
        }
        else if (Habits.Waits > 0 && waited.Add(game))
        {
            Wait(game);
        }
        else if (Habits.Fumbles && fumbled.Add(game) && Player.PieceTap() is { } tap)
        {
            Fumble(game, tap);
        }
        else if (Habits.SlipsLate
            ? rights.GetValueOrDefault(game) > 0 && Player.WrongMove() is not null && slipped.Add(game)
            : slipped.Add(game) && Player.WrongMove() is not null)
        {
            Slip(game, Player.WrongMove()!);
        }
        else
        {
            rights[game] = rights.GetValueOrDefault(game) + 1;
            Player.Act();
        }
    }

    /// <summary>Touches nothing, and sees which hints come meanwhile.</summary>
    private void Wait(MiniGame game)
    {
        // A wiggle swings past the mark more than once, within its 0.75 s.
        var (wiggles, rockedAt, wasPointed) = (0, double.NegativeInfinity, false);
        void Watch()
        {
            if (On.Main.Cards.Any(card => card.CanBePicked && MathF.Abs(card.Object.Tilt) > 0.05f))
            {
                wiggles += On.World.Time - rockedAt > 1 ? 1 : 0;
                rockedAt = On.World.Time;
            }

            wasPointed |= !On.Main.HasCursor && On.Refs.handCursorObj.IsActive
                && On.Refs.handCursorObj.GetAll<Graphic>().TrueForAll(graphic => graphic.Alpha > 0.99f);
        }

        On.Stepped += Watch;
        On.Run(Habits.Waits);
        On.Stepped -= Watch;
        Note(game, Deed.Wiggle, wiggles >= 2);
        Note(game, Deed.Hand, wasPointed);
    }

    /// <summary>A tap on a piece, and then a piece let go beside its target: each must go home.</summary>
    private void Fumble(MiniGame game, Move tap)
    {
        Player.Make(tap);
        On.Run(1);
        Note(game, Deed.Tap, IsHome(tap.Item));
        if (Player.MissedDrop() is { } beside)
        {
            Player.Make(beside);
            On.Run(1);
            Note(game, Deed.Beside, IsHome(beside.Item));
        }
    }

    private void Slip(MiniGame game, Move wrong)
    {
        List<InteractiveCard> pair = [.. On.Main.Cards.Where(card => card.isCardSelected && !card.isCardRemoved)];
        var own = Player.Moves().FirstOrDefault(option => option.IsRight && option.Move.Item == wrong.Item).Move?.Slot;
        Player.Make(wrong);
        On.Run(Habits.SlipsLate ? 2.5f : 1.5f);
        if (!Habits.SlipsLate)
        {
            return;
        }

        if (game is Matching { NamesTheSets: false, isMemoryMode: var isFaceDown })
        {
            pair.Add(wrong.Item.Get<InteractiveCard>());
            Note(game, Deed.WrongPair, pair.Count > 1 && pair.TrueForAll(card =>
                card.CanBePicked && card.Object["CardBacks"].ActiveSelf == isFaceDown));
        }
        else if (game is SlotGame)
        {
            // A puzzle's slots all stand at one point, where a pointer cannot tell them apart.
            bool isApart = own is null || Vector2.Distance(wrong.Slot!.Position, own.Position) > 0.5f;
            Note(game, Deed.WrongSlot, IsHome(wrong.Item) && (isApart || On.World.Find<VersionManager>().isOnTV));
        }
        else
        {
            Note(game, Deed.WrongPick, true);
        }
    }

    private void Note(MiniGame game, Deed deed, bool hasCome)
    {
        if (hasCome)
        {
            Deeds.Add((game, deed));
        }
    }

    private void Compare()
    {
        var on = Sight.Of(On.World);
        var off = Sight.Of(Off.World);
        for (int i = 0; i < Math.Max(on.Count, off.Count); i++)
        {
            var (seen, unseen) = (on.ElementAtOrDefault(i), off.ElementAtOrDefault(i));
            if (seen != unseen && !Array.Exists(Allowed, allowance =>
                (allowance.Switch ?? Differs) == Differs && allowance.Covers(this, seen, unseen)))
            {
                string setting = Differs == Switch.Music ? "music" : "sound effects";
                Assert.Fail($"At {On.World.Time:0.000} s on the {On.Hub.currScreenState} screen "
                    + $"{On.Main.CurrentMiniGame?.Object}, with {setting} on: {seen}; with it off: {unseen}");
            }
        }

        Assert.Equal(On.Links, Off.Links);
    }

    /// <param name="Switch">The one whose difference it follows; none for either.</param>
    private sealed record Allowance(Switch? Switch, string Reason, Func<Twins, Glimpse?, Glimpse?, bool> Covers);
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
