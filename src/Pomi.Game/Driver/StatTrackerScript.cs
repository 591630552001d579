/*
 * Keeps a list of levels, each with its list of games, that grows as play goes on. A level has to
 * be added before its name, totals or games can be set, and a game before its details, because the
 * setters reach for the last entry of each list.
 */
namespace Pomi.Game;

/// <summary>
/// An account of this run's play, for inspection; it is never saved. Setters write to the latest level and game.
/// </summary>
public sealed class StatTrackerScript : Component
{
    public List<LevelStats> levelStatsList { get; } = [];

    /// <summary>
    /// Throws on an empty list, so AddNewLevel must come first; Game needs AddNewGame in the same
    /// way after each new level.
    /// </summary>
    private LevelStats Level => levelStatsList[^1];
    private GameStats Game => Level.gameStatsList[^1];

    public void AddNewLevel() => levelStatsList.Add(new LevelStats());

    public void SetLevelName(string levelName) => Level.levelName = levelName;

    public void AddNewGame() => Level.gameStatsList.Add(new GameStats());

    public void SetGameInstructions(string instructions) => Game.instructions = instructions;

    /// <summary>
    /// The lists are kept by reference, so a caller that later changes or clears its own list
    /// changes the account too.
    /// </summary>
    public void SetGameDetails(List<string> choicesGiven, List<string> correctAnswers) =>
        (Game.choicesGiven, Game.correctAnswers) = (choicesGiven, correctAnswers);

    public void SetPlayerGameDetails(
        float gameTime, bool playerAnsweredCorrectly, List<string> playersCorrectAnswers, List<string> playersIncorrectAnswers)
    {
        Game.gameTime = gameTime;
        Game.playerAnsweredCorrectly = playerAnsweredCorrectly;
        Game.playersCorrectAnswers = playersCorrectAnswers;
        Game.playersIncorrectAnswers = playersIncorrectAnswers;
    }

    /// <summary>
    /// Adds one to a counter picked by reference, which works only while both totals are fields.
    /// </summary>
    public void SetTotalLevelCorrectIncorrect(bool wasCorrect) =>
        (wasCorrect ? ref Level.totalNumCorrect : ref Level.totalNumIncorrect)++;

    /// <summary>
    /// Adds to the total despite its name: games of 12.5 and 7.5 seconds make 20.
    /// </summary>
    public void SetTotalLevelTime(float newGameTime) => Level.totalLevelTime += newGameTime;

    public sealed class LevelStats
    {
        public string levelName = "";
        public float totalLevelTime;
        public int totalNumCorrect;
        public int totalNumIncorrect;
        public List<GameStats> gameStatsList = [];
    }

    public sealed class GameStats
    {
        public string instructions = "";
        public float gameTime;
        public bool playerAnsweredCorrectly;
        public List<string> choicesGiven = [];
        public List<string> correctAnswers = [];
        public List<string> playersCorrectAnswers = [];
        public List<string> playersIncorrectAnswers = [];
    }
}
