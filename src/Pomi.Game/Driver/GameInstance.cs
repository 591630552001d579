namespace Pomi.Game;

/// <summary>One game slot of a level. Its object also carries the mini-game, disabled until its turn.</summary>
public sealed class GameInstance : FarmBehaviour
{
    public MiniGame Game => Object.Get<MiniGame>();

    /// <summary>What in the slot's settings the scene cannot serve, each naming the level and the slot.</summary>
    public IEnumerable<string> Problems() => Game.Problems().Distinct().Select(problem => $"{Object}: {problem}");

    public void EnableGameScript()
    {
        if (Problems().FirstOrDefault() is { } problem)
        {
            gameMainScript.GiveUpLevel(problem);
            return;
        }

        statTracker.AddNewGame();
        gameMainScript.isPlayingHowManyAreBlue |= Game is HowMany { category: HowMany.Category.HowManyAreBlue };
        Game.Enabled = true;
    }

    public void DisableGameScript()
    {
        Game.Enabled = false;
        Game.StopAllRoutines();
    }
}
