/*
 * Turns each Level into scene objects: a record with its mini-games, a card for the selection
 * strip, a figure with its walk between stops, and a path with things to collect. The level's name
 * is the key shared by all of these and by the asset folders, so it must match everywhere. Add
 * needs refs.gameScreenObj from GameScreen and refs.selectScreenCharObjs from MenuScreens, so it
 * has to run after both. Figures, walks and path items are all placed from the same list of stops
 * and the same ground height, which keeps them aligned.
 */
namespace Pomi.Scene;

/// <summary>
/// What each level puts into the scene under its name: its record and slots, its card on the strip, its figure and its path.
/// </summary>
internal static class LevelObjects
{
    public const float StripFigureScale = 1.35f;

    /// <summary>
    /// Where feet stand on the path, and how far below its middle they are in an animal's and in an item's drawing.
    /// </summary>
    private const float Ground = -4.65f, AnimalFeet = 2.8f, ItemFoot = 2.3f;
    /// <summary>
    /// Raises the figure's middle so that its feet touch the ground: -4.65 + 2.8 * 0.29 = -3.838.
    /// </summary>
    private const float FigureScale = 0.29f, FigureY = Ground + AnimalFeet * FigureScale;

    /// <summary>The waypoints' x. From the third on the figure stands right of the middle, and looks back at the cards.</summary>
    private static readonly IReadOnlyList<float> Stops = [-5.6f, -3.1f, 0.05f, 2.3f, 4.7f];

    public static void Add(SceneObject root, ObjRefManager refs, IReadOnlyList<Level> levels)
    {
        refs.zabo = root.AddChild("Levels");
        // The shared parent starts at the first stop, so the figures under it need no place of
        // their own.
        refs.gameCharIconsObj = refs.gameScreenObj.AddChild("Figures").At(Stops[0], FigureY);
        refs.waypointPathsObj = refs.gameScreenObj.AddChild("Paths");
        // This slot hangs from the root and not from refs.zabo, whose children are the levels'
        // records.
        refs.touchTheNumTeachGameRef = AddSlot(
            root, "Number Teaching", new TouchTheNumber { category = TouchTheNumber.Category.teachChoose });

        // The walks' parent keeps x 0, unlike the figures' parent, because the curves are written
        // with the stops' full x.
        var walks = refs.gameScreenObj.AddChild("Walks").At(0, FigureY);
        foreach (var level in levels)
        {
            AddRecord(refs.zabo, level);
            AddStripCard(refs.selectScreenCharObjs, level);
            AddFigure(refs.gameCharIconsObj, walks, level);
            AddPath(refs.waypointPathsObj, level);
        }
    }

    /// <summary>
    /// The GameInstance and the mini-game sit side by side on one object.
    /// </summary>
    private static SceneObject AddSlot(SceneObject parent, string name, MiniGame game) =>
        parent.AddChild(name).With(new GameInstance()).With(game);

    private static AudioClip? Voice(SceneObject obj, Level level, string line) => obj.Clip($"Voice/Levels/{level.Name}/{line}");

    /// <summary>
    /// A null name means that no sound is wanted and gives a null clip, so callers can pass
    /// optional names straight on.
    /// </summary>
    private static AudioClip? Effect(SceneObject obj, string folder, string? name) =>
        name is null ? null : obj.Clip($"Sound Effects/Waypoints/{folder}/{name}");

    private static void AddRecord(SceneObject root, Level level)
    {
        var (intro, waypoints) = (level.Intro, level.Waypoints);
        // The empty string fills the third line when an intro has only two. With three lines it
        // becomes a fourth entry that is not read. An intro needs two lines at least, or lines[2]
        // would be out of range, and the level needs five waypoints for the same reason.
        string[] lines = [.. intro.First, .. intro.Then, ""];
        var obj = root.AddChild(level.Name).With(new LevelDetails
        {
            levelSaveID = level.SaveId,
            description = level.Description,
            selectDescVO = Voice(root, level, "description"),
            introVO = Voice(root, level, "intro"),
            introLine1Text = lines[0],
            introLine2Text = lines[1],
            introLine3Text = lines[2],
            twoSingleLines = intro is { First.Length: 1, Then.Length: 1 },
            twoLinesAboveOneLine = intro.First.Length == 2,
            oneLineAboveTwoLines = intro.Then.Length == 2,
            introTextGroupScale = intro.Scale,
            showIntroForExtraTime = intro.ExtraTime,
            waypointNumGames1 = waypoints[0].Length,
            waypointNumGames2 = waypoints[1].Length,
            waypointNumGames3 = waypoints[2].Length,
            waypointNumGames4 = waypoints[3].Length,
            waypointNumGames5 = waypoints[4].Length,
        });
        foreach (var (i, game) in level.Games.Index())
        {
            // Index counts from 0, while the names start at "Game 1" and run on through the whole
            // level.
            AddSlot(obj, $"Game {i + 1}", game);
        }
    }

    private static void AddStripCard(SceneObject templates, Level level)
    {
        // The three flags are compared with one Trick, so at most one of them is set.
        var card = templates.AddChild(level.Name).Hidden().With(new SelectCharDetails
        {
            hopAnim = level.Animal.WhenChosen == Trick.Hop,
            wiggleAnim = level.Animal.WhenChosen == Trick.Wiggle,
            spinAnim = level.Animal.WhenChosen == Trick.Spin,
            charVOName = Voice(templates, level, "name"),
            charSound = Voice(templates, level, "sound"),
        });
        // The shadow hangs from the card and not from the scaled figure, so the feet's depth is
        // multiplied by the scale here: -2.8 * 1.35 = -3.78.
        card.Picture("Shadow", "Game/shadow", Layer.Menu).At(0, -AnimalFeet * StripFigureScale, 3.8f);

        // On the strip an animal faces the child if it can, and its "Eyelids" are its closed eyes.
        string file = "Animals/" + level.Name;
        // If the drawing has a "CharFront" part, every part is taken with the "Front" suffix;
        // otherwise all come from the plain view, so the two views are not mixed.
        string view = card.World.Host.Assets.FindParts(Build.Drawing(file)).Any(part => part.Part == "CharFront") ? "Front" : "";
        var figure = card.AddChild(level.Name).Scaled(StripFigureScale);
        foreach (string part in (string[])["Char", "MouthSmile", "EyesLookOut", "Blink", "Eyebrows"])
        {
            figure.Picture(part == "Blink" ? "Eyelids" : part, card.Sprite(file, part + view), Layer.Menu, 1);
        }

        figure.Picture("ZzzStartPosition", "Screens/z", Layer.Menu, 2).At(1.7f, 2.7f, 1);
    }

    private static void AddFigure(SceneObject figures, SceneObject walks, Level level)
    {
        var (animal, walk) = (level.Animal, level.Animal.Walk);
        var segments = walks.AddChild(level.Name);
        for (int i = 1; i < Stops.Count; i++)
        {
            // Segment i leads from stop i - 1 to stop i, so there are four. The middle point lies
            // halfway, at x -4.35 for the first, raised by twice the arc. With an arc of 0 the
            // line is level and the motion eases in and out; a jump runs at an even pace.
            Vector2[] curve = [new(Stops[i - 1], 0), new((Stops[i - 1] + Stops[i]) / 2, 2 * walk.Arc), new(Stops[i], 0)];
            segments.AddChild($"{i}").Add(new PathTween(curve, walk.Seconds, walk.Arc > 0 ? Ease.Linear : Ease.InOutQuad));
        }

        var figure = figures.AddChild(level.Name).Hidden();
        // Ground - FigureY is -0.812, exactly the feet's depth. The figure itself is not scaled,
        // only its parts are.
        figure.Picture("Shadow", "Game/shadow", Layer.Path).At(0, Ground - FigureY, 0.9f);
        // The segments must exist by now, as the script holds on to them. The gaits are flags and
        // may be combined, unlike the trick for a right answer, of which only one can apply.
        figure.WithParts("Animals/" + level.Name, Layer.Path, 1, FigureScale).With(new GameCharDetails()).With(new PathCharScript
        {
            pathAnimObj = segments,

            // Pomi's praise comes at the same moment, so this is an effect and not the animal's voice.
            charCorrectSound = Effect(figure, "Collect", animal.WhenRight == Trick.Spin ? "sparkle" : "boing"),
            charPathMoveSound = Effect(figure, "Move", walk.Sound),
            charPathLandSound = Effect(figure, "Land", walk.LandSound),
            useCorrectHop = animal.WhenRight == Trick.Hop,
            useCorrectWiggle = animal.WhenRight == Trick.Wiggle,
            useCorrectSpin = animal.WhenRight == Trick.Spin,
            hopParticles = animal.HopParticles,
            useHop = walk.Gait.HasFlag(Gait.Hop),
            useWaddle = walk.Gait.HasFlag(Gait.Waddle),
            useHalfRotation = walk.Gait.HasFlag(Gait.Lean),
            movementParticles = walk.Particles,
            moveOnlyPlayOnce = walk.Arc > 0,
            moveUseShadowTransform = true,
        });
    }

    private static void AddPath(SceneObject paths, Level level)
    {
        var (path, prize) = (paths.AddChild(level.Name).Hidden(), level.Animal.Prize);
        path.Picture("Trail", $"Paths/{level.Name}/trail", Layer.Path, -2).At(0, -3.9f);
        // The first stop is where the animal starts, so it gets no item.
        for (int i = 1; i < Stops.Count; i++)
        {
            // Only the last stop can be a goal, and only if the prize has goal particles;
            // otherwise it gets an ordinary item like the rest.
            bool isGoal = i == Stops.Count - 1 && prize.GoalParticles is not null;
            var (ahead, scale) = isGoal ? (1.25f, 0.27f) : (prize.Ahead, prize.Scale);
            string file = $"Paths/{level.Name}/{(isGoal ? "goal" : "item")}";
            var item = path.Picture($"Waypoint{i}", path.Sprite(file, "Item"), Layer.Path, -1);
            // The height puts the drawing's foot on the ground, less what the prize is sunk. A
            // goal that is not sunk stands at x 4.7 + 1.25 = 5.95 and y -4.65 + 2.3 * 0.27 =
            // -4.029.
            item.At(Stops[i] + ahead, Ground - prize.Sunk + ItemFoot * scale, scale).Add(new PathItemInfo
            {
                collectAnim = prize.Anim,
                collectSoundOne = Effect(path, "Collect", prize.Sound),
                collectSoundTwo = Effect(path, "Collect", prize.SecondSound),
                collectParticles = prize.Particles,
            });

            foreach (var image in path.World.Host.Assets.FindParts(Build.Drawing(file)).Where(part => part.Part != "Item"))
            {
                // Further images carry no sounds, as those are on the item itself.
                var info = new PathItemInfo { collectAnim = prize.Anim, collectParticles = prize.GoalParticles ?? "" };
                AddFurtherImage(item, image.Part!, image, info);
            }

            if (prize.Hatches)
            {
                AddChick(item);
            }
        }
    }

    private static SceneObject AddFurtherImage(SceneObject item, string name, Sprite? sprite, PathItemInfo info)
    {
        var image = item.Picture(name, sprite, Layer.Path, -1).With(info);
        // Only the renderer is switched off, so the object stays active and its children are still
        // drawn unless they are switched off too.
        image.Get<SpriteRenderer>().Enabled = false;
        return image;
    }

    private static void AddChick(SceneObject egg)
    {
        const string File = "Animals/Chick";
        var chick = AddFurtherImage(egg, "Alt2", egg.Sprite(File, "Char"), new PathItemInfo { isChicks = true });
        // Lifts the chick from order -1 to 2, the order its eyelids also have.
        chick.Get<SpriteRenderer>().Order = 2;
        Array.ForEach([egg, chick], obj => obj.Picture("Shadow", "Game/shadow", Layer.Path, -2).At(0, -ItemFoot, 2.4f));
        // Both shadows stand at the drawing's foot, but the chick's must be switched off
        // separately, because disabling the chick's own renderer does not reach its children.
        chick["Shadow"].Get<SpriteRenderer>().Enabled = false;
        Array.ForEach(["EyelidLeft", "EyelidRight"], lid => chick.Picture(lid, egg.Sprite(File, lid), Layer.Path, 2).Hidden());
    }
}
