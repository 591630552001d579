namespace Pomi.Game;

/// <summary>
/// The catalogue of all that the games teach with. Its rows are shared: what one game stores in a row, later ones see.
/// </summary>
public sealed partial class CardItemsDetails : FarmBehaviour
{
    /// <summary>The row of a table that has been used least, now used once more. Of equals, the first.</summary>
    public static CardOptions UseLeastUsed(IEnumerable<CardOptions> rows)
    {
        var row = rows.MinBy(candidate => candidate.usedItemNum)!;
        row.usedItemNum++;
        return row;
    }

    /// <summary>The operand pairs for small sums or differences, and the cursor that the games share for them.</summary>
    /// <param name="wrapAt">Gives the row at which the cursor goes back to the first, from the number of rows.</param>
    public (int First, int Second) NextOperands(bool isAddition, bool isToFive, Func<int, int> wrapAt)
    {
        var main = gameMainScript;
        return (isAddition, isToFive) switch
        {
            (true, false) => Next(additionEquation3, ref main.currAdditionEquation3),
            (true, true) => Next(additionEquation5, ref main.currAdditionEquation5),
            (false, false) => Next(subtractionEquation3, ref main.currSubtractionEquation3),
            (false, true) => Next(subtractionEquation5, ref main.currSubtractionEquation5),
        };

        (int, int) Next(List<(int First, int Second)> table, ref int cursor) => table[..wrapAt(table.Count)].Advance(ref cursor);
    }

    /// <summary>These tables are walked by cursors, so one shuffle gives each run an order of its own.</summary>
    protected override void OnCreate()
    {
        List<CardOptions>[] rows =
        [
            touchCountingItems, bubbleCountingItems, bubbleCountingBalloonOptions, basketItems, howManyBabiesItems,
            howManyApplesBananasItems, puzzleColorsList, puzzleShapesList, puzzleOtherList, MostLeastItems,
        ];
        Array.ForEach(rows, Random.Shuffle);
        Array.ForEach([additionEquation3, additionEquation5, subtractionEquation3, subtractionEquation5], Random.Shuffle);
    }

    /// <param name="origIDName">What cards are judged by: a colour, a shape, a number in digits, or a thing's name.</param>
    /// <param name="origImageName">The picture's key. In a colour puzzle's row, the address of its colour's voice.</param>
    /// <param name="voice">The spoken name's file, under the voice folder.</param>
    public sealed class CardOptions(string origIDName, string origImageName, string voice, string? plural = null)
    {
        /// <summary>How often a game has used the row.</summary>
        public int usedItemNum;

        /// <summary>The spoken names, once some game has loaded them.</summary>
        public AudioClip? audioClip, audioClipPlural;

        public string origIDName { get; } = origIDName;
        public string origImageName { get; } = origImageName;
        public string origItemVO { get; } = Addresses.Voice(voice);

        /// <summary>Empty where the row has no plural.</summary>
        public string origItemVOPlural { get; } = plural is null ? "" : Addresses.Voice(plural);
        public string origParticleName { get; init; } = "";
        public string origRewardAnimName { get; init; } = "";

        /// <summary>From 2 up, the pictures are the key followed by 1 to this number.</summary>
        public int origNumColors { get; init; }

        /// <summary>Added to the hand's usual place on an item.</summary>
        public Vector2 origCursorOffset { get; init; }

        /// <summary>The address of the name as it is said after a number.</summary>
        public string VoiceFor(int count) => count == 1 ? origItemVO : origItemVOPlural;

        /// <summary>The name as it is written after a number.</summary>
        public string NameFor(int count) => (origIDName, count) switch
        {
            ("watermelon", 1) => "slice of watermelon",
            ("watermelon", _) or (_, 1) => origIDName,
            ([.. var stem, 'y'], _) => stem + "ies",
            _ => origIDName + "s",
        };

        /// <summary>The picture keys of several copies: the colours in turn, from one drawn at random.</summary>
        public IEnumerable<string> PictureKeys(int copies, Rng random) =>
            Enumerable.Range(random.Range(0, origNumColors), copies)
                .Select(turn => origNumColors < 2 ? origImageName : origImageName + (turn % origNumColors + 1));
    }
}
