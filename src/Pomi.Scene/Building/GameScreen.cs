/*
 * Builds the hidden screen that games are played on and hands its parts to the game through
 * ObjRefManager. Add makes the root "Game Screen" first, then the backdrop, sun, replay buttons
 * and question, and then calls one helper each for the gray bar, basket, reward and progress
 * overlay. Layouts.Add and LevelObjects.Add hang more objects under refs.gameScreenObj, so Add
 * must run before them. Texts start empty and most groups start hidden, and child names serve as
 * keys, so renaming a child can break a lookup.
 */
namespace Pomi.Scene;

/// <summary>
/// The screen that games are played on. The question takes the top, down to y 3.5, and the path the bottom, up to
/// y -2.9; the table between them is the 13 units that a 4:3 screen shows.
/// </summary>
internal static class GameScreen
{
    public static void Add(SceneObject root, ObjRefManager refs)
    {
        var screen = refs.gameScreenObj = root.AddChild("Game Screen").Hidden();
        screen.Picture("Field", "Screens/gameBackdrop", Layer.GameBackdrop);

        // The replay button sits in the middle of the sun.
        float corner = root.FromEdge(0.92f);
        // The sun and both replay buttons share the same x and y 4.1, so move them together.
        refs.gameSunObj = screen.Picture("Sun", "Screens/sun", Layer.GameBackdrop, 1).At(corner, 4.1f, 0.68f);
        refs.replayButtonObj = ReplayButton("replay");
        refs.replayButtonTVObj = ReplayButton("replayTV");

        refs.questionObj = screen.Canvas("Question");
        // The text object is the button, with a touch area of 900 by 124 canvas units, while
        // refs.questionObj is the canvas around it.
        refs.questionObj.Text("Text", "", 60, Layer.Question).At(0, 418).Outlined(Color.White, 0.08f)
            .AsButton(ButtonIds.QuestionText, new Vector2(900, 124)).WithAudioSources(4);

        AddGrayBar(screen, refs);
        refs.basketObj = AddBasket(screen);
        refs.goodJobObj = AddReward(screen);
        refs.waypointProgressObj = AddProgressOverlay(screen);

        // Both looks carry the question text's own button id, so a press on either counts as a
        // press on the question. Both start hidden on the same spot.
        SceneObject ReplayButton(string look) =>
            screen.Picture(look, "Buttons/" + look, Layer.Buttons).At(corner, 4.1f, 0.9f)
                .AsButton(ButtonIds.QuestionText).Hidden();
    }

    private static void AddGrayBar(SceneObject screen, ObjRefManager refs)
    {
        var bar = refs.grayBarObj = screen.AddChild("Gray Bar").At(0, 1.6f).Hidden();
        bar.Picture("BG", "Game/grayBar", Layer.Table);

        refs.grayBarItemLayouts = bar.AddChild("Pictures");
        for (int count = 1; count <= 10; count++)
        {
            // Up to five pictures make one row; beyond that the first row is full and the rest go
            // in the second, so 7 gives rows of 5 and 2. The scale falls from 0.44 to 0.28 to make
            // room for two rows.
            var places = count <= 5 ? Build.Rows([count], 2.4f, 0) : Build.Rows([5, count - 5], 2, 1.5f);
            Layouts.PictureGroup(refs.grayBarItemLayouts, places, count <= 5 ? 0.44f : 0.28f, Layer.Table, order: 1);
        }

        refs.equationPosObj = bar.AddChild("Equations");
        var canvas = refs.equationPosObj.Canvas();
        AddEquation(canvas, "2 Num Equation", places: 3, hasDots: false);
        AddEquation(canvas, "2 Num Equation With Dots", places: 3, hasDots: true);
        AddEquation(canvas, "3 Num Equation", places: 4, hasDots: true);
    }

    /// <summary>The game sets the x of each place and symbol, to suit its numbers.</summary>
    private static void AddEquation(SceneObject canvas, string name, int places, bool hasDots)
    {
        // There is one symbol fewer than places, since symbols stand between neighbours: 3 places
        // take 2 symbols. With dots, the numbers shrink from 200 to 165 and rise by 42, which
        // leaves room for the dots at y -88. The dots' scale is multiplied by CanvasUnits because
        // their pictures are sized in scene units but hang under a canvas.
        var equation = canvas.AddChild(name).Hidden();
        var (size, y) = hasDots ? (165, 42) : (200, 0);
        foreach (string place in Equation.PlaceNames.Take(places))
        {
            equation.Text(place, "", size, Layer.Table).At(0, y);
            equation.Image(place + " Slot", "Game/equationSlot", Layer.Table, 1).At(0, y / 2, 1.1f);
            equation.AddChild(place + " Dots").At(0, -88, 0.38f * Build.CanvasUnits);
        }

        foreach (string symbol in Equation.SymbolNames.Take(places - 1))
        {
            equation.Text(symbol, "", size, Layer.Table).At(0, y);
        }
    }

    /// <summary>
    /// The pivot lies below the picture's middle, so that the drop box, which reaches further up than down, covers it.
    /// </summary>
    private static SceneObject AddBasket(SceneObject screen)
    {
        var basket = screen.AddChild("Basket Parent").At(0, -1.6f).Hidden();
        var pieces = basket.AddChild("Basket").At(0, 1).AddChild("Basket Pieces");
        pieces.Picture("Back", pieces.Sprite("Game/basket", "Back"), Layer.Table);
        // Items in the basket have order 1, so they are drawn over the back and behind this front
        // at order 3. The number goes on top at 4.
        pieces.Picture("Front", pieces.Sprite("Game/basket", "Front"), Layer.Table, 3);
        // The count stands on a ground of its own, which shows only with a number on it.
        var number = pieces.Canvas().At(0, -1.2f).Text("ItemNumText", "", 92, Layer.Table, 4);
        number.Picture("Ground", pieces.Sprite("Game/basket", "Counter"), Layer.Table, 3).Scaled(Build.CanvasUnits);

        var layouts = pieces.AddChild("Item In Basket Layouts");
        for (int count = 1; count <= 10; count++)
        {
            // For 4 and 5 the pitch and scale shrink with the count, so the row keeps its width: 4
            // gives 1.125 and 0.25, 5 gives 0.9 and 0.2. The cast matters, as 1 / count in
            // integers would be 0. From 6 on the first row gets the smaller half, so 7 becomes 3
            // and 4.
            var (places, scale) = count switch
            {
                <= 3 => (Build.Rows([count], 1.35f, 0, y: 0.35f), 0.3f),
                <= 5 => (Build.Rows([count], 4.5f / count, 0, y: 0.25f), 1 / (float)count),
                _ => (Build.Rows([count / 2, count - count / 2], 0.88f, 0.78f, y: 0.6f), 0.19f),
            };
            Layouts.PictureGroup(layouts, places, scale, Layer.Table, order: 1);
        }

        return basket;
    }

    private static SceneObject AddReward(SceneObject screen)
    {
        var reward = screen.AddChild("Reward").With(new GoodJobScreen()).Hidden();
        reward.Picture("VictoryStar", "Screens/victoryStar", Layer.Question, 1).At(0, 0);
        // This text hangs straight from a scene object and not from a canvas, so it is scaled down
        // by CanvasUnits itself.
        reward.Text("GoodJob", "You're doing great!", 96, Layer.Question).At(0, 3.7f, 1 / Build.CanvasUnits)
            .Colored(Palette.Red).Outlined(Color.White);

        // The balloon is hidden on its own account, so showing the reward does not yet show it.
        var balloon = reward.Picture("Balloon", reward.Sprite("Screens/balloon", "Balloon"), Layer.Question).Hidden();
        balloon.WithBox(3.6f, 4.4f).With(new BalloonScript())
            .Picture("Reflection", reward.Sprite("Screens/balloon", "Reflection"), Layer.Question);
        return reward;
    }

    private static SceneObject AddProgressOverlay(SceneObject screen)
    {
        var overlay = screen.Canvas("Progress").At(0, -2.7f).Hidden();
        var waypoints = overlay.AddChild("Waypoints");
        // Five dots, one for each of the five stops in LevelObjects. They share one name, so they
        // can be told apart only by their order.
        foreach (var place in Build.Rows([5], 80, 0))
        {
            waypoints.Image("Waypoint", "Game/dot", Layer.Buttons).At(place.X, 0, 0.3f);
        }

        return overlay.With(new WaypointProgress
        {
            waypointObj = waypoints,
            currentWaypointMarker = overlay.Image("Marker", "Screens/star", Layer.Buttons, 1).Scaled(0.5f),
            levelGameTextObj = overlay.Text("Level", "", 32, Layer.Buttons).At(-400, 0).Get<Label>(),
            difficultyTextObj = overlay.Text("Difficulty", "", 32, Layer.Buttons).At(400, 0).Get<Label>(),
        });
    }
}
