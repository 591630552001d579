/*
 * Runs the reward at the end of a level. Enabling the screen builds a fresh set of balloons below
 * the view and starts the music, star and voices on timers. Update then speeds up the shared rise
 * and, for each balloon, either pops it or moves it. A balloon is finished when it is popped or
 * floats away; both paths set balloonPopped and then check the whole list, and the last one to
 * finish leads back to the select screen.
 */
namespace Pomi.Game;

/// <summary>The record on a reward balloon.</summary>
public sealed class BalloonScript : Component
{
    /// <summary>Divisors of the speeds that all balloons share.</summary>
    public float balloonSpeedX, balloonSpeedY;

    /// <summary>-1 drifts left, 1 right.</summary>
    public int direction;

    /// <summary>Popped, or floated away.</summary>
    public bool balloonPopped;
}

/// <summary>The end of a level: a star, applause, and balloons that count aloud as they are popped.</summary>
public sealed class GoodJobScreen : FarmBehaviour
{
    /// <summary>Small balloons are slow, large ones fast.</summary>
    private static readonly IReadOnlyList<(float Scale, float SpeedX, float SpeedY)> Sizes =
        [(0.5f, 1.6f, 1.8f), (1 / 1.8f, 1.3f, 1.5f), (1 / 1.7f, 1.1f, 1.3f)];

    /// <summary>
    /// Kept per instance because MakeBalloons shuffles it in place.
    /// </summary>
    private readonly Color[] colorTable =
    [
        Color.FromBytes(227, 6, 19), Color.FromBytes(18, 109, 181), Color.FromBytes(134, 67, 143),
        Color.FromBytes(255, 129, 0), Color.FromBytes(255, 167, 213), Color.FromBytes(251, 224, 21),
    ];

    /// <summary>
    /// Holds the current set of balloons, so that the next MakeBalloons can remove them together;
    /// null before the first.
    /// </summary>
    private SceneObject? balloonParentToRemove;

    /// <summary>In hundredths of a unit per step; both grow while the screen shows.</summary>
    private float balloonSpeedX, balloonSpeedY;
    /// <summary>
    /// Counts only balloons popped by the player, not those that floated away, and is the number
    /// spoken.
    /// </summary>
    private int currBalloonsPopped;
    private float origVictoryStarScale;

    public List<BalloonScript> balloonObjs { get; } = [];

    private SceneObject victoryStar => Object["VictoryStar"];

    /// <summary>How far from the middle a balloon may start.</summary>
    private float Reach => World.Camera.Width / 2 - 1;

    /// <summary>For a remote, which cannot point.</summary>
    public void PopAnyBalloonInView()
    {
        // Balloons still waiting below the view are left out; if none is in view, nothing happens.
        var view = World.Camera.View;
        var inView = balloonObjs.FindAll(balloon => !balloon.balloonPopped && view.Contains(balloon.Object.Position));
        if (inView.Count > 0)
        {
            PopBalloon(Random.Pick(inView));
        }
    }

    /// <summary>
    /// Read here because OnEnable shrinks the star to 0.01, and a later reading would take that for
    /// its full size.
    /// </summary>
    protected override void OnCreate() => origVictoryStarScale = victoryStar.Scale.Y;

    protected override void OnEnable()
    {
        var goodJobText = Object["GoodJob"];
        goodJobText.X = OffScreen;
        MakeBalloons();
        audioManagerScript.gameMusicRoutine?.Stop();
        audioManagerScript.StopMusic(Music.Game, AudioManager.AtOnce);
        audioManagerScript.PlayMusic(Music.LevelComplete, doPlay: true);
        victoryStar.SetScale(0.01f);
        victoryStar.ScaleTo(origVictoryStarScale, 0.7f);
        victoryStar.Spiral(0.7f, speed: 3, frequency: 5);
        audioManagerScript.CallGameVO(Sounds.Applause);
        audioManagerScript.CallGameVO(Sounds.Applause);
        After(0.6f, () =>
        {
            audioManagerScript.CallGameVO(Sounds.Pop1);
            particlesScript.AddParticle(ParticleIds.confettiParticles, victoryStar.Position);
        });
        After(1.5f, () =>
        {
            animationsScript.SlideOntoScreenX(goodJobText, 0, 100);
            audioManagerScript.CallGameVO(Sounds.YoureDoingGreat);
        });
    }

    protected override void Update()
    {
        balloonSpeedX += 0.0005f;
        // Starts at 0.6, so after 100 steps it is 3.6: a small balloon, with divisor 1.8, then
        // rises 3.6 / 1.8 / 100 = 0.02 units per step.
        balloonSpeedY += 0.03f;
        foreach (var balloon in balloonObjs)
        {
            // A popped balloon falls through to Rise and keeps moving while its pop animation
            // plays.
            if (!balloon.balloonPopped && inputControllerScript.InputIsItemTouched(balloon.Object.Get<BoxCollider>()))
            {
                PopBalloon(balloon);
            }
            else
            {
                Rise(balloon);
            }
        }
    }

    private void MakeBalloons()
    {
        Random.Shuffle(colorTable);
        balloonParentToRemove?.SetActive(false);
        balloonParentToRemove?.Destroy();
        balloonParentToRemove = Object.AddChild("Balloons");
        balloonObjs.Clear();
        (currBalloonsPopped, balloonSpeedX, balloonSpeedY) = (0, 0, 0.6f);

        // They wait below the screen in bands: two in the first, three in each of the rest.
        float bandTop = -6.4f;
        for (int j = 0, count = Random.Between(10, 19); j < count; j++)
        {
            // Drops at j = 2, 5, 8 and so on. If 2 is drawn at j = 2, the top goes from -6.4 to
            // -8.4, and balloons 2 to 4 start between -9.4 and -8.4.
            bandTop -= j % 3 == 2 ? Random.Between(2, 3) : 0;
            var obj = Object["Balloon"].CopyTo(balloonParentToRemove);
            // Even balloons start in the left half, odd ones in the right. The sprite orders that
            // follow go up in twos, so each reflection lies just over its own balloon and under
            // the next.
            obj.Position = new Vector2(Random.Fraction(0, j % 2 == 0 ? -Reach : Reach), Random.Fraction(bandTop - 1, bandTop));
            (obj.Get<SpriteRenderer>().Order, obj["Reflection"].Get<SpriteRenderer>().Order) = (3 + 2 * j, 4 + 2 * j);
            // Wraps round the six colours: balloon 6 has the colour of balloon 0.
            obj.Get<SpriteRenderer>().Color = colorTable[j % colorTable.Length];

            var (balloon, size) = (obj.Get<BalloonScript>(), Random.Pick(Sizes));
            (balloon.direction, balloon.balloonSpeedX, balloon.balloonSpeedY) = (Random.Sign(), size.SpeedX, size.SpeedY);
            obj.Scale *= size.Scale;
            obj.SetActive(true);
            balloonObjs.Add(balloon);
        }
    }

    private void Rise(BalloonScript balloon)
    {
        var obj = balloon.Object;
        // Only a balloon still well below the view is turned back to the middle: at X beyond
        // +Reach the direction becomes -1. Higher up it may drift off sideways.
        if (obj.Y < -8 && MathF.Abs(obj.X) > Reach)
        {
            balloon.direction = -MathF.Sign(obj.X);
        }

        var speed = new Vector2(balloon.direction * balloonSpeedX / balloon.balloonSpeedX, balloonSpeedY / balloon.balloonSpeedY);
        obj.Position += speed / 100;
        // The test for balloonPopped keeps a popped balloon, which still rises, from being
        // finished a second time.
        if (obj.LocalY > 10 && !balloon.balloonPopped)
        {
            balloon.balloonPopped = true;
            obj.SetActive(false);
            CheckIfAllBalloonsFinished();
        }
    }

    /// <summary>
    /// Callers must pass a balloon that is not yet popped, or it would be counted and spoken twice.
    /// </summary>
    private void PopBalloon(BalloonScript balloon)
    {
        // What is left of it must not take the taps meant for a balloon behind it.
        balloon.Object.Get<BoxCollider>().Enabled = false;
        balloon.balloonPopped = true;
        audioManagerScript.SayNumber(++currBalloonsPopped);
        audioManagerScript.PlayRandomPop();
        var color = balloon.Object.Get<SpriteRenderer>().Color;
        particlesScript.AddParticle(ParticleIds.starParticles, balloon.Object.Position, color);
        animationsScript.ScalePopPathItems(balloon.Object, disappearAfterTime: true);
        CheckIfAllBalloonsFinished();
    }

    private void CheckIfAllBalloonsFinished()
    {
        // An empty list would pass as well, but this runs only after a balloon has just been
        // finished. The flag must be set before the call, or the last balloon would not count.
        if (balloonObjs.TrueForAll(balloon => balloon.balloonPopped))
        {
            gameMainScript.GoBackToSelectScreen();
        }
    }
}
