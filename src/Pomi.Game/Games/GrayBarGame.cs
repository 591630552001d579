namespace Pomi.Game;

/// <summary>A game with its question on the gray bar and a row of small cards below, from which wrong ones fall away.</summary>
public abstract class GrayBarGame : MiniGame
{
    public int numberOfChoices;

    /// <summary>Closes the gap that a wrong card has left: the cards that remain stand a spot apart, in the middle.</summary>
    public void UpdateLayout()
    {
        var spots = layoutOptions.Select(spot => spot.X).Order().ToList();
        float spacing = spots.Count > 1 ? spots[1] - spots[0] : 0;
        var remaining = gameMainScript.Cards.Where(card => !card.isCardSelected).OrderBy(card => card.Object.X).ToList();
        foreach (var (i, card) in remaining.Index())
        {
            animationsScript.RepositionCards(card.Object, spacing * (i - (remaining.Count - 1) / 2f));
        }
    }

    /// <summary>At the win the row stops closing up, so that the winner hops where it stands.</summary>
    public void StopClosingUp()
    {
        foreach (var card in gameMainScript.Cards)
        {
            card.Object.KillTweens(Channel.X);
        }
    }

    /// <summary>Clears the bar of what earlier games left on it, and chooses the cards' spots.</summary>
    protected void SetUpBar()
    {
        var bar = objRefManagerScript.grayBarObj;
        objRefManagerScript.equationPosObj["Canvas"].HideChildren();
        objRefManagerScript.grayBarItemLayouts.HideChildren();
        bar.KillTweens();
        bar.MakeOpaque();
        bar.X += 25;
        bar.SetActive(true);
        gameMainScript.showIncorrectXOnCard = gameMainScript.removeIncorrectAnswer = true;
        GetLayout(numberOfChoices, [objRefManagerScript.defaultSmallCardLayouts]);
    }

    protected string? RequireCardRow() =>
        RequireLayouts(numberOfChoices, numberOfChoices, objRefManagerScript.defaultSmallCardLayouts);
}
