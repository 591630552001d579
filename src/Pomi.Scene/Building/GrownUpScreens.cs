/*
 * Builds the two screens meant for adults, both hidden: a gate that asks for three digits to be
 * typed, and a settings screen with switches and links. Add stores their roots in ObjRefManager,
 * while the behaviour lives in the ParentalGate and ForParentsScreen components attached here.
 * Many buttons share one id, so the names of the objects around them are what tells them apart.
 */
namespace Pomi.Scene;

/// <summary>The parental gate and the parents' screen.</summary>
internal static class GrownUpScreens
{
    public static void Add(SceneObject root, ObjRefManager refs)
    {
        refs.parentalGateObj = AddGate(root);
        refs.forParentsScreenObj = AddSettings(root);
    }

    private static SceneObject AddGate(SceneObject root)
    {
        var gate = root.AddChild("Gate").With(new ParentalGate()).Hidden();
        // A white picture tinted with ink at 55% opacity, so the screen behind the gate stays
        // dimly visible.
        gate.Picture("Shade", "Screens/white", Layer.Gate).Get<Graphic>().Material = Palette.Ink.WithAlpha(0.55f);

        var menu = gate.Canvas("Gate Layout").Image("Menu", "Screens/gatePanel", Layer.Gate, 1);
        menu.Text("Heading", "For grown-ups", 58, Layer.Gate, 2).At(0, 320);
        menu.Text("Instruction", "Type these numbers in order:", 36, Layer.Gate, 2).At(0, 250);
        menu.Image("Exit", "Buttons/gateExit", Layer.Gate, 2).At(425, 405, 1.1f).AsButton(ButtonIds.GateExit);

        var boxes = menu.AddChild("Entered Nums Box").At(0, 40);
        for (int place = 1; place <= 3; place++)
        {
            // The three words start empty on one and the same spot, while the boxes and typed
            // digits below stand at x -135, 0 and 135.
            menu.Text($"Word Num {place}", "", 60, Layer.Gate, 2).At(0, 165).Colored(Palette.Red);
            boxes.Image($"Box {place}", "Screens/gateBox", Layer.Gate, 2).At(135 * (place - 2), 0);
            boxes.Text($"Num {place}", "", 84, Layer.Gate, 3).At(135 * (place - 2), 0);
        }

        foreach (var (digit, place) in "1234567890".Zip(Build.Rows([5, 5], 152, 150, y: -205)))
        {
            // Zip pairs the ten characters with ten places in order, so 1 to 5 fill the first row
            // and 6 to 0 the second. Each key has the same button id; the digit can be read from
            // this parent's name or from the "Digit" text.
            var key = menu.AddChild($"{digit}").At(place.X, place.Y);
            key.Image("Button", "Buttons/gateKey", Layer.Gate, 2).AsButton(ButtonIds.GateNumber)
                .Text("Digit", $"{digit}", 80, Layer.Gate, 3);
        }

        return gate;
    }

    private static SceneObject AddSettings(SceneObject root)
    {
        var screen = root.AddChild("For Parents").Hidden();
        // Scaled replaces the canvas's scale, so it has to include the division by CanvasUnits;
        // the 0.9 shrinks the whole layout to nine tenths.
        var layout = screen.Canvas("For Parents Layout").Scaled(0.9f / Build.CanvasUnits);
        layout.Image("Panel", "Screens/parentsPanel", Layer.Menu, 3);
        layout.Text("Heading", "For parents", 62, Layer.Menu, 4).At(0, 350);

        var stripes = layout.AddChild("Settings");
        AddSwitch(ForParentsScreen.MusicRow, "Music", 235);
        AddSwitch(ForParentsScreen.SoundEffectsRow, "Voice and sound effects", 100);
        AddSwitch(ForParentsScreen.PromoRow, "\"More games\" buttons", -35);
        AddLink(ForParentsScreen.RateRow, "Rate this app", -182);
        AddLink(ForParentsScreen.PrivacyRow, "Privacy policy", -318);
        // The component comes last because it needs the finished group of switches. The links are
        // not in that group but directly under the layout.
        return screen.With(new ForParentsScreen { settingsStripes = stripes });

        void AddSwitch(string name, string caption, float y)
        {
            var row = stripes.AddChild(name).At(0, y);
            row.Image("Button", "Screens/settingRow", Layer.Menu, 4).AsButton(ButtonIds.ParentsMenu);
            var label = row.Text("Caption", caption, 48, Layer.Menu, 5);
            // Text is centred on its x, so adding half its width puts the left edge at -425
            // whatever the caption's length. A caption 300 wide gets x -275. The text must exist
            // before it can be measured.
            label.LocalX = -425 + label.Get<Label>().PreferredWidth / 2;
            // The on and off pictures lie on the same spot and neither is hidden here.
            row.Image("OnState", "Buttons/switchOn", Layer.Menu, 5).At(345, 0);
            row.Image("OffState", "Buttons/switchOff", Layer.Menu, 5).At(345, 0);
        }

        void AddLink(string name, string caption, float y) =>
            layout.AddChild(name).At(0, y).Image("Button", "Buttons/link", Layer.Menu, 4).AsButton(ButtonIds.ParentsMenu)
                .Text("Caption", caption, 48, Layer.Menu, 5).Colored(Color.White);
    }
}
