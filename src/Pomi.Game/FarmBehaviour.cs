namespace Pomi.Game;

/// <summary>A component of this game. Each manager exists once in the scene, and is found by type.</summary>
public abstract class FarmBehaviour : Behaviour
{
    /// <summary>Hand-written motions count their phase in tenths of a second: this much a step.</summary>
    protected const float Tenths = 10 * World.FrameTime;

    /// <summary>Hops, a few motions and the music's fades count in hundredths of a second: this much a step.</summary>
    protected const float Hundredths = Hopper.Hundredths;

    /// <summary>Where things wait, or go, to be out of sight at any aspect.</summary>
    protected const float OffScreen = 30;

    protected GameMain gameMainScript => World.Find<GameMain>();
    protected ObjRefManager objRefManagerScript => World.Find<ObjRefManager>();
    protected VersionManager versionManagerScript => World.Find<VersionManager>();
    protected SaveLoadManager saveLoadManagerScript => World.Find<SaveLoadManager>();
    protected AudioManager audioManagerScript => World.Find<AudioManager>();
    protected AnimationsManager animationsScript => World.Find<AnimationsManager>();
    protected ParticlesManager particlesScript => World.Find<ParticlesManager>();
    protected InputManager inputControllerScript => World.Find<InputManager>();
    protected CardItemsDetails cardsListScript => World.Find<CardItemsDetails>();
    protected StatTrackerScript statTracker => World.Find<StatTrackerScript>();
    protected PromoAndLinksManager linksManagerScript => World.Find<PromoAndLinksManager>();
    protected SelectScreen selectScreenScript => World.Find<SelectScreen>();
    protected TitleScreen titleScreenScript => World.Find<TitleScreen>();
    protected ParentalGate parentalGateScript => World.Find<ParentalGate>();

    protected Rng Random => World.Random;
    protected ILog Log => World.Host.Log;
    protected bool isOnTV => versionManagerScript.isOnTV;

    /// <summary>Brings buttons, the hand or a screen in, at the pace they all share.</summary>
    protected void FadeIn(params ReadOnlySpan<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            animationsScript.FadeInAlpha(obj, GameMain.buttonFadeTime, enableObj: true);
        }
    }

    /// <summary>Takes buttons, the hand or a screen away, and switches them off.</summary>
    protected void FadeOut(params ReadOnlySpan<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            animationsScript.FadeOutAlpha(obj, GameMain.buttonFadeTime, disableObj: true);
        }
    }
}
