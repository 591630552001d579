/*
 * Deals cards of different sizes or numbers and asks for the greatest or the least of them. Build
 * settles the word first, since the answer is the maximum or the minimum of the values drawn.
 * Pictures are one image at several scales, while numbers go on ordinary number cards. The last
 * word is kept on GameMain, so the turns carry on from one game to the next.
 */
namespace Pomi.Game;

/// <summary>Which picture, or which number, is biggest or smallest. The two are asked in turn.</summary>
public sealed class BiggerSmaller : MiniGame
{
    private const string Biggest = "biggest", Smallest = "smallest";

    public Category category;
    public int numberOfChoices = 2;

    /// <summary>The sizes that the pictures' are drawn from.</summary>
    public float[] biggerSmallerImageScales = [1, 0.85f, 0.6f, 0.45f, 0.3f];

    /// <summary>The numbers run from the first up to, but not including, the second.</summary>
    public (int Min, int Limit) minMaxNumRange = (1, 10);

    /// <summary>Numbers only; pictures have layouts of their own.</summary>
    public bool useSimpleLayout = true, useComplexLayout;

    public enum Category { Images, Numbers }

    private SceneObject[] Roots => category == Category.Images
        ? [objRefManagerScript.biggerSmallerCardLayouts]
        : BigCardRoots(useSimpleLayout, useComplexLayout);

    /// <summary>
    /// Repeated scales are dropped, because two cards of the winning size would both be right. The
    /// limit is left out, so (1, 10) gives 1 to 9.
    /// </summary>
    private List<float> Sizes => category == Category.Images
        ? [.. biggerSmallerImageScales.Distinct()]
        : Numbers.Between(minMaxNumRange.Min, minMaxNumRange.Limit - 1).ConvertAll(number => (float)number);

    protected override void Build()
    {
        // With neither word stored yet, the first is drawn at random. The superlative is stored
        // even if the question says "bigger" or "smaller".
        string word = gameMainScript.prevGameAnswerBiggerSmaller = gameMainScript.prevGameAnswerBiggerSmaller switch
        {
            Biggest => Smallest,
            Smallest => Biggest,
            _ => Random.Pick(Biggest, Smallest),
        };
        // For "biggest" and drawn sizes 0.85 and 0.3, the answer is 0.85. The slice throws if
        // there are fewer sizes than cards, which CheckSettings rules out.
        var sizes = Random.Shuffled(Sizes)[..numberOfChoices];
        float answer = word == Biggest ? sizes.Max() : sizes.Min();
        GetLayout(numberOfChoices, Roots);
        SetUpQuestionAndVO(numberOfChoices != 2 ? word : word == Biggest ? "bigger" : "smaller");
        if (category == Category.Images)
        {
            DealPictures(sizes, answer);
        }
        else
        {
            sizes.ForEach(number => AddNumberCard((int)number, answer.ToString()));
        }

        ShiftTableOffScreen();
    }

    protected override IEnumerable<string?> CheckSettings() =>
    [
        RequireLayouts(numberOfChoices, numberOfChoices, Roots),
        Require(Sizes.Count >= numberOfChoices, "too few sizes or numbers for the cards"),
    ];

    /// <summary>
    /// The capital builds the clip's name: "biggest" becomes whichOneIsBiggest.
    /// </summary>
    private void SetUpQuestionAndVO(string word) =>
        Ask($"Which one is {word}?", 60, Instruction($"Bigger Smaller/whichOneIs{char.ToUpperInvariant(word[0])}{word[1..]}"));

    /// <summary>
    /// All cards share one row, so only size tells them apart. The size therefore serves as the
    /// card's name, and comparing it exactly with the answer works because the answer is one of
    /// these same values.
    /// </summary>
    private void DealPictures(List<float> sizes, float answer)
    {
        var row = CardItemsDetails.UseLeastUsed(Random.Shuffled(cardsListScript.biggerSmaller));
        foreach (float size in sizes)
        {
            DealPicture(row, answer: null, card =>
            {
                card.cardImage.Object.SetScale(size);
                (card.cardName, card.isAnAnswer, card.playCorrectCardVOInstead) = (size.ToString(), size == answer, true);
            });
        }
    }
}
