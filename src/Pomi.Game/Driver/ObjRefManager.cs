namespace Pomi.Game;

/// <summary>The scene's well-known objects. The scene fills every field before the game boots.</summary>
public sealed class ObjRefManager : Component
{
    // Shared by the screens. On Apple TV, start-up puts the variant in the back button's place.
    public SceneObject backButton = null!;
    public SceneObject backButtonAppleTV = null!;
    public SceneObject exitButtonAppleTV = null!;
    public SceneObject backButtonFireTV = null!;
    public SceneObject foregroundWhiteFadeObj = null!;
    public SceneObject menuBackdropObj = null!;
    public SceneObject bgSunObj = null!;
    public SceneObject bgBlueBirdObj = null!;
    public SceneObject cloudsObj = null!;
    public SceneObject parentalGateObj = null!;

    // Menus
    public SceneObject titleScreenObj = null!;
    public SceneObject titleScreenCharObj = null!;
    public SceneObject forParentsScreenObj = null!;
    public SceneObject selectScreenObj = null!;

    /// <summary>The strip's card templates: one named for each level, and "Promo Inline".</summary>
    public SceneObject selectScreenCharObjs = null!;
    public Label titleTextObj = null!;
    public Label descriptionTextObj = null!;
    public SceneObject completedStarObj = null!;

    // The game screen. On Apple TV, start-up puts the variant in the replay button's place.
    public SceneObject introGameScreenObj = null!;
    public SceneObject gameScreenObj = null!;
    public SceneObject gameSunObj = null!;
    public SceneObject replayButtonObj = null!;
    public SceneObject replayButtonTVObj = null!;
    public SceneObject questionObj = null!;
    public SceneObject grayBarObj = null!;
    public SceneObject interactiveCard = null!;
    public SceneObject interactiveItem = null!;
    public SceneObject puzzlesObj = null!;
    public SceneObject basketObj = null!;
    public SceneObject goodJobObj = null!;
    public SceneObject handCursorObj = null!;
    public SceneObject waypointProgressObj = null!;

    /// <summary>The path figures, one named for each level.</summary>
    public SceneObject gameCharIconsObj = null!;

    /// <summary>The paths, one named for each level.</summary>
    public SceneObject waypointPathsObj = null!;

    // Layout roots: their children are groups of spots, each marked with the count it serves.
    public SceneObject defaultBigCardLayouts = null!;
    public SceneObject defaultSmallCardLayouts = null!;
    public SceneObject complexCardLayouts = null!;
    public SceneObject biggerSmallerCardLayouts = null!;
    public SceneObject touchCountingLayouts = null!;
    public SceneObject bubbleCountingLayouts = null!;
    public SceneObject grayBarItemLayouts = null!;
    public SceneObject groupItemCardLayouts = null!;
    public SceneObject buildTheNumSlotPosObj = null!;
    public SceneObject putNumInOrderSlotPosObj = null!;
    public SceneObject puzzleSlotShapesPosObj = null!;
    public SceneObject basketItemsPosObj = null!;
    public SceneObject equationPosObj = null!;
    public SceneObject equationNumDotsPosObj = null!;
    public SceneObject touchTheNumPosObj = null!;

    /// <summary>The game slot, outside every level, that teaches a number which the child has just missed.</summary>
    public SceneObject touchTheNumTeachGameRef = null!;

    /// <summary>The level root: its children are the levels, in order.</summary>
    public SceneObject zabo = null!;
}
