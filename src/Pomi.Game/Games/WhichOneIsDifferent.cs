/*
 * Picks a pair of catalogue rows by name, deals the first row to all cards but one and the second
 * to the last, and asks for the odd one in one of two recordings that take turns.
 */
namespace Pomi.Game;

/// <summary>Several cards show one picture, and one shows it with a detail changed.</summary>
public sealed class WhichOneIsDifferent : MiniGame
{
    public int numberOfChoices = 3;

    protected override void Build()
    {
        var cardsList = cardsListScript.whichOneIsDifferent;
        var usual = CardItemsDetails.UseLeastUsed(Random.Shuffled(cardsList.Where(row => row.origIDName.EndsWith('1'))));
        // Paired rows differ only in the last character of their names, as "x1" and "x2" would.
        // First throws if the partner is missing.
        var odd = cardsList.First(row => row.origIDName == usual.origIDName[..^1] + "2");

        GetLayout(numberOfChoices, [objRefManagerScript.biggerSmallerCardLayouts]);
        SetUpQuestionAndVO();
        foreach (var row in Enumerable.Repeat(usual, numberOfChoices - 1).Append(odd))
        {
            // The odd row's name is passed with each card, the usual ones included.
            DealPicture(row, odd.origIDName, card => card.playCorrectCardVOInstead = true);
        }

        ShiftTableOffScreen();
    }

    protected override IEnumerable<string?> CheckSettings() =>
    [
        RequireLayouts(numberOfChoices, numberOfChoices, objRefManagerScript.biggerSmallerCardLayouts),
        Require(numberOfChoices >= 3, "of fewer than three cards none is the odd one"),
    ];

    private void SetUpQuestionAndVO()
    {
        int voice = audioManagerScript.currWhichOneIsDiffVO;
        Ask("Which one is different?", 60, Instruction($"Which One Is Different/whichOneIsDifferent{voice + 1}"));
        // Switches between 0 and 1, so the files numbered 1 and 2 alternate.
        audioManagerScript.currWhichOneIsDiffVO = 1 - voice;
    }
}
