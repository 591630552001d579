namespace Pomi.Game;

/// <summary>A level's record. The level object's name is also that of its animal, figure and path.</summary>
public sealed class LevelDetails : Component
{
    /// <summary>The level's key in the saved records: unique, and never changed once shipped.</summary>
    public required string levelSaveID;

    public string description = "";
    public AudioClip? selectDescVO;

    public AudioClip? introVO;
    public string introLine1Text = "", introLine2Text = "", introLine3Text = "";
    public bool twoSingleLines, twoLinesAboveOneLine, oneLineAboveTwoLines;
    public float introTextGroupScale = 1;

    /// <summary>Seconds added to the time that the intro's lines stay up.</summary>
    public float showIntroForExtraTime;

    public int waypointNumGames1, waypointNumGames2, waypointNumGames3, waypointNumGames4, waypointNumGames5;

    public bool isLevelAwake;
    public bool isLevelCompleted;

    /// <summary>The number of games played at a waypoint, 1 to 5.</summary>
    public int QuotaOf(int waypoint) => waypoint switch
    {
        1 => waypointNumGames1,
        2 => waypointNumGames2,
        3 => waypointNumGames3,
        4 => waypointNumGames4,
        _ => waypointNumGames5,
    };
}
