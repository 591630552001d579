/*
 * Builds everything outside the games themselves: the splash, the farm backdrop, the title with
 * its animals, Pomi, the selection strip and the intro, along with the back buttons, hand and
 * white fade that lie over them. Add works out how wide the screen is and passes that on to the
 * helpers whose layout depends on it. References go into ObjRefManager, and LevelObjects.Add later
 * fills refs.selectScreenCharObjs, so this must run first. Most objects start hidden and are left
 * for the game to show.
 */
namespace Pomi.Scene;

/// <summary>The logo, the farm behind the menus, the title, the strip, the intro and what all screens share.</summary>
internal static class MenuScreens
{
    private const string Title = "Pomi's Farm";

    /// <summary>
    /// The width factor blends two hand-set layouts: at 16:10 it is (1.6 - 1.333) / 0.444 = 0.6, so
    /// sizes and places lie six tenths of the way to the wide values. Clamp keeps narrower and
    /// wider screens at the two ends.
    /// </summary>
    public static void Add(SceneObject root, ObjRefManager refs)
    {
        // 0 on a 4:3 screen, where Pomi must be smaller and nearer the middle, and 1 from 16:9 up.
        float wide = Math.Clamp((root.World.Camera.Aspect - 4f / 3) / (16f / 9 - 4f / 3), 0, 1);

        AddSplash(root);
        AddBackdrop(root, refs);
        AddTitle(root, refs, wide);
        AddHost(root, refs, wide);
        AddStrip(root, refs);
        AddIntro(root, refs, wide);

        refs.backButton = BackButton("back");
        refs.backButtonAppleTV = BackButton("backAppleTV");
        refs.exitButtonAppleTV = BackButton("exitAppleTV");
        refs.backButtonFireTV = BackButton("backFireTV");
        refs.handCursorObj = root.Picture("Hand", "Game/hand", Layer.Hand).Hidden();
        refs.foregroundWhiteFadeObj = root.Picture("White", "Screens/white", Layer.White).Hidden();

        // All four looks share one spot, one id and a hidden start, so only the pictures differ.
        // FromEdge is negated to mirror the replay button's corner to the left.
        SceneObject BackButton(string look) =>
            root.Picture(look, "Buttons/" + look, Layer.Buttons).At(-root.FromEdge(0.92f), 4.1f)
                .AsButton(ButtonIds.Back).Hidden();
    }

    private static void AddSplash(SceneObject root)
    {
        // The variable holds the logo picture, and only that is hidden. The "Splash" object with
        // its component stays active.
        var logo = root.AddChild("Splash").With(new SplashScreen()).Picture("Logo", "Screens/logo", Layer.Menu)
            .At(0, 0.8f).Hidden();
        // The lettering hangs from the logo, so it appears and disappears with it.
        AddLettering(logo.Canvas().At(0, -3.7f));
    }

    private static void AddLettering(SceneObject canvas) =>
        canvas.Text("Name", Title, 110, Layer.Menu).Colored(Palette.Red).Outlined(Color.White, 0.06f);

    private static void AddBackdrop(SceneObject root, ObjRefManager refs)
    {
        refs.menuBackdropObj = root.Picture("Farm", "Screens/menuBackdrop", Layer.MenuBackdrop).Hidden();
        refs.bgSunObj = root.Picture("Sun", "Screens/sun", Layer.Sky, 2).At(root.FromEdge(1.4f), 3.65f, 0.85f)
            .With(new SunFloat()).Hidden();
        // Starts at x 15, far beyond the right edge of a 4:3 screen.
        refs.bgBlueBirdObj = root.Picture("Bird", "Screens/bird", Layer.Sky, 3).At(15, 3.9f).With(new BGBirdAnim()).Hidden();
        refs.cloudsObj = root.AddChild("Clouds").With(new CloudsAnim()).Hidden();
        foreach (var (i, height) in ((float[])[3.2f, 3.9f, 3.1f]).Index())
        {
            // The clouds all start at x 0 and differ only in height and picture.
            refs.cloudsObj.Picture($"Cloud {i + 1}", $"Screens/cloud{i + 1}", Layer.Sky, 1).At(0, height);
        }
    }

    private static void AddTitle(SceneObject root, ObjRefManager refs, float wide)
    {
        var title = refs.titleScreenObj = root.AddChild("Title").With(new TitleScreen()).Hidden();
        var sign = title.Picture("Sign", "Screens/titleSign", Layer.Menu)
            .At(float.Lerp(0, 2.1f, wide), float.Lerp(3.35f, 3.1f, wide));
        // The sign is scaled before its canvas is added, and the letters are its children, so they
        // shrink along with it on narrow screens.
        AddLettering(sign.Scaled(float.Lerp(0.88f, 1, wide)).Canvas());
        title.Picture("Play", "Buttons/play", Layer.Menu, 2).At(1.7f, -1.1f).AsButton(ButtonIds.Play).With(new PlayButtonFloat());

        (string Name, float X, float Y, float Range)[] animals =
        [
            ("Lamb", float.Lerp(-5.3f, -7.2f, wide), -3.3f, 0.4f), ("Piglet", 0.6f, -3.85f, 0.6f),
            ("Bunny", 3.3f, -3.75f, 0.5f),
        ];
        foreach (var (name, x, y, range) in animals)
        {
            var animal = title.AddChild(name).At(x, y, 0.36f).WithParts("Animals/Title/" + name, Layer.Menu, 1);
            // WithParts has already made the "Eyelids" part, so it can be looked up and hidden
            // here, which leaves the eyes open at the start.
            animal.With(new TitleCharAnimalsAnim(new Vector2(range)))["Eyelids"].Hidden();
        }

        var buttons = title.Canvas("Buttons").With(new CanvasResizer());
        // FromEdge gives scene units, but these buttons hang from a canvas, so the distance is
        // converted.
        float corner = root.FromEdge(1.15f) * Build.CanvasUnits;
        Captioned("ForParentsButton", "forParents", ButtonIds.ForParents, "Parents").At(corner, -370);
        Captioned("PromoButton", "promo", ButtonIds.PromoTitle, "More games").At(-corner, 400);

        SceneObject Captioned(string name, string look, string id, string caption)
        {
            var button = buttons.Image(name, "Buttons/" + look, Layer.Menu, 2).AsButton(id);
            button.Text("Caption", caption, 32, Layer.Menu, 2).At(0, -100).Outlined(Color.White, 0.1f);
            return button;
        }
    }

    private static void AddHost(SceneObject root, ObjRefManager refs, float wide)
    {
        const float Feet = 4.15f, Ground = -4.45f;
        // Size and height change together so that the feet stay at -4.45: size 0.7 gives y -1.545
        // and 0.9 gives -0.715.
        float size = float.Lerp(0.7f, 0.9f, wide);
        var pomi = root.AddChild("Pomi").At(float.Lerp(-2.2f, -3.85f, wide), Ground + Feet * size, size)
            .WithParts("Pomi", Layer.Host);
        refs.titleScreenCharObj = pomi.With(new TitleCharAnim()).Hidden();

        // The waving arm hangs from a joint of its own, which is drawn behind the torso.
        var arm = pomi["ArmRightWaveImage"];
        // The joint takes the arm's own place before the arm is hung from it, so turning the joint
        // swings the arm about that point.
        var shoulder = pomi.AddChild("ArmRightWave").At(arm.LocalX, arm.LocalY);
        arm.SetParent(shoulder);
        arm.Get<SpriteRenderer>().Order = -1;
    }

    private static void AddStrip(SceneObject root, ObjRefManager refs)
    {
        var strip = new SelectScreen { spacing = 6, menuV1 = 0.002f, xDiff1 = 0.01f, menuV2 = 0.68f, xDiff2 = 0.045f };
        refs.selectScreenObj = root.AddChild("Strip").At(0, -1.15f).With(strip).Hidden();
        // This hidden parent holds the cards as templates. The promo card is added here, ahead of
        // the levels' cards.
        refs.selectScreenCharObjs = root.AddChild("Strip Cards").Hidden();

        var promo = refs.selectScreenCharObjs.AddChild("Promo Inline").With(new SelectCharDetails()).Hidden();
        // The picture repeats the card's name and uses the strip's figure scale, as the level
        // cards do with their figures.
        var easel = promo.Picture(promo.Name, "Buttons/promoCard", Layer.Menu).Scaled(LevelObjects.StripFigureScale);
        easel.Canvas().At(0, -1.1f).Text("Caption", "More games", 70, Layer.Menu);

        var header = root.Canvas("Strip Header");
        // The reference is to the Label and not to its object, which itself starts hidden.
        refs.titleTextObj = header.Text("Name", "", 112, Layer.Menu).At(0, 395).Outlined(Color.White).Hidden().Get<Label>();
        refs.descriptionTextObj = header.Text("Description", "", 62, Layer.Menu).At(0, 280).Outlined(Color.White)
            .Hidden().Get<Label>();
        refs.completedStarObj = header.Image("Star", "Screens/star", Layer.Menu).At(0, 398, 0.86f).Hidden();
    }

    private static void AddIntro(SceneObject root, ObjRefManager refs, float wide)
    {
        var intro = refs.introGameScreenObj = root.AddChild("Intro").With(new IntroGameScreen()).Hidden();

        // Each door's pivot is its inner edge, so the two meet whatever size they are given.
        var doors = intro.Canvas("BarnDoors").With(new CanvasResizer());
        // The same picture serves both doors; an x scale of -1 flips it about its inner edge to
        // the left side.
        doors.Image("LeftDoor", "Screens/barnDoor", Layer.Intro, 5).Scale = new Vector2(-1, 1);
        doors.Image("RightDoor", "Screens/barnDoor", Layer.Intro, 5);

        var speech = intro.Canvas("Speech Bubble").At(float.Lerp(2, 1.7f, wide), float.Lerp(0.6f, 1, wide));
        // Multiplied and not set, because the canvas already has a scale that turns its units into
        // scene units.
        speech.Scale *= float.Lerp(1, 1.15f, wide);
        speech.Image("SpeechBubble", "Screens/speechBubble", Layer.Intro);
        var layouts = speech.AddChild("SpeechText").At(25, 25);
        AddLines("2 Lines", 56, 55, -55);
        AddLines("Line 2 With 1", 60, 115, 38, -100);
        AddLines("Line 2 With 3", 62, 105, -33, -110);

        void AddLines(string name, float size, params float[] heights)
        {
            var layout = layouts.AddChild(name);
            foreach (var (i, y) in heights.Index())
            {
                // Line names start again at IntroLine1 in each layout, so a line has to be looked
                // up within its own layout.
                layout.Text($"IntroLine{i + 1}", "", size, Layer.Intro).At(0, y);
            }
        }
    }
}
