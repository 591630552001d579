namespace Pomi.Game;

/// <summary>A developer's overlay of the road's counters.</summary>
public sealed class WaypointProgress : FarmBehaviour
{
    public required Label levelGameTextObj;
    public required Label difficultyTextObj;
    public required SceneObject currentWaypointMarker;

    /// <summary>Its children mark the five waypoints, in order.</summary>
    public required SceneObject waypointObj;

    public void UpdateWaypoint()
    {
        levelGameTextObj.Text = $"Level {gameMainScript.currentLevel + 1} Game {gameMainScript.currentGame}";
        currentWaypointMarker.X = waypointObj.Children[gameMainScript.currentWaypoint - 1].X;
        difficultyTextObj.Text = $"Difficulty {gameMainScript.difficultyRank}";
    }
}
