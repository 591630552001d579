namespace Pomi.Game;

/// <summary>
/// The path figure's face and shadow. The figure's children are its parts; one with a front view has each of them
/// twice, the second with "Front" after its name. The shadow stays on the ground, right under the figure.
/// </summary>
public sealed class GameCharDetails : FarmBehaviour
{
    private const string Blink = "Blink", LookOut = "EyesLookOut", Eyelids = "Eyelids";
    private const string Brows = "Eyebrows", BrowsUp = "EyebrowsUp";

    /// <summary>The figure's height above its ground.</summary>
    public float currHopYDiff;

    private SceneObject shadow = null!;
    private Vector2 origShadowScale;

    /// <summary>The height of the ground, which the shadow never leaves.</summary>
    private float origShadowY;

    private (string Eyes, string? Eyelids, string? Brows, string Mouth) face;
    private bool isFront;
    private Blinker blinker;
    private Routine? charResetStateRoutine;

    public string currCharState { get; private set; } = "";

    /// <summary>The figure looks toward the middle of the table.</summary>
    private string LookAtCards => gameMainScript.currentWaypoint > 2 ? "EyesLookLeft" : "EyesLookRight";

    /// <summary>Shows one of <see cref="Faces"/>. Any but the normal one is held for 0.9 s, without blinking.</summary>
    public void ChangeCharFace(string faceName)
    {
        currCharState = faceName;
        switch (faceName)
        {
            case Faces.Normal:
                Show((LookAtCards, Eyelids, Brows, "MouthSmile"));
                break;
            case Faces.Happy or Faces.Wiggle:
                Hold((Blink, null, null, "MouthBigSmile"));
                break;
            case Faces.Sad or Faces.Surprised:
                Hold((LookOut, null, BrowsUp, "MouthOpen"));
                break;
        }
    }

    public void ChangeToCharFront() => Turn(toFront: true);

    public void ChangeToCharSide() => Turn(toFront: false);

    public Vector2 GetShadowPos() => shadow.Position;

    protected override void OnCreate()
    {
        shadow = Object["Shadow"];
        (origShadowY, origShadowScale) = (shadow.Y, shadow.Scale);
    }

    protected override void OnEnable()
    {
        (blinker, currHopYDiff) = (default, 0);
        ChangeCharFace(Faces.Normal);
        ChangeToCharFront();
    }

    protected override void Update()
    {
        bool canBlink = charResetStateRoutine is not { IsPending: true };
        bool wereShut = face.Eyes == Blink;
        if (canBlink && blinker.Step(wereShut, Random) != wereShut)
        {
            Show(wereShut
                ? face with { Eyes = Random.Pick(LookAtCards, LookOut), Eyelids = Eyelids }
                : face with { Eyes = Blink, Eyelids = null });
        }
    }

    /// <summary>Once the figure has hopped, leapt, tilted or spun for the step, so that the shadow never lags behind.</summary>
    protected override void LateUpdate()
    {
        shadow.Scale = Motions.ShadowScale(origShadowScale, currHopYDiff);
        (shadow.Position, shadow.Tilt) = (new Vector2(Object.X, origShadowY), 0);
    }

    private void Hold((string, string?, string?, string) expression)
    {
        Show(expression);
        charResetStateRoutine?.Stop();
        charResetStateRoutine = After(0.9f, () =>
        {
            blinker = default;
            ChangeCharFace(Faces.Normal);
        });
    }

    private void Turn(bool toFront)
    {
        isFront = toFront && Object.Find("CharFront") is not null;
        Show(face);
    }

    private void Show((string, string?, string?, string) expression)
    {
        face = expression;
        string view = isFront ? "Front" : "";

        // A figure that cannot raise its brows keeps them as they are.
        string? brows = Object.Find(isFront ? BrowsUp + "Front" : BrowsUp) is null ? Brows : face.Brows;
        for (int i = 0; i < Object.Children.Count; i++)
        {
            var part = Object.Children[i];
            part.SetActive(part == shadow || Is("Char") || Is(face.Eyes) || Is(face.Eyelids) || Is(brows) || Is(face.Mouth));

            bool Is(string? name) =>
                part.Name.EndsWith(view, StringComparison.Ordinal) && part.Name.AsSpan(..^view.Length).SequenceEqual(name);
        }
    }
}
