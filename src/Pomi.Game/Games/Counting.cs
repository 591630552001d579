/*
 * Runs three counting games that share their layout and dealing steps but differ in what is dealt.
 * Build draws how many cards, things or containers there will be, lays them out, and passes that
 * number to BuildOrder, BuildTouch or BuildBubbles. Each of these fills GameMain's listOfAnswers,
 * asks the question and places its items off screen; ShowGameItems then brings them in.
 * CheckSettings covers the same three cases, so a change to what a builder draws usually needs a
 * matching change there.
 */
using static Pomi.Game.CardItemsDetails;

namespace Pomi.Game;

/// <summary>Touch numbers in order; count things by touching each; or pop the container that holds so many.</summary>
public sealed class Counting : MiniGame
{
    public Category category;

    /// <summary>How many cards or things there are; in bubble counting, how many things a container holds.</summary>
    public int rangeMin = 1, rangeMax = 10;

    // Order counting
    public bool useSimpleLayout = true, useComplexLayout, useColorCards;

    /// <summary>Where the numbers on the cards come from.</summary>
    public int numRangeMin = 1, numRangeMax = 5;

    /// <summary>The numbers are evenly spaced, from <see cref="startNum"/> or, if that is 0, from one drawn at random.</summary>
    public bool useSkip;
    /// <summary>
    /// A random start is at most 11 - count * skipAmount: for 4 cards in steps of 2 that is 3,
    /// giving 3, 5, 7, 9. If this falls below numRangeMin, numRangeMin is used all the same, so 5
    /// cards in steps of 3 from 1 run up to 13. A startNum other than 0 is taken as it is.
    /// </summary>
    public int skipAmount = 1, startNum;

    // Bubble counting
    public int numBalloonsMin = 2, numBalloonsMax = 4;

    public enum Category { OrderCounting, TouchCounting, BubbleCounting }

    /// <summary>
    /// For bubble counting these are the spots of the containers; the things inside use layouts
    /// from InnerSpots.
    /// </summary>
    private SceneObject[] Roots => category switch
    {
        Category.OrderCounting => BigCardRoots(useSimpleLayout, useComplexLayout),
        Category.TouchCounting => [objRefManagerScript.touchCountingLayouts],
        _ => [objRefManagerScript.bubbleCountingLayouts["BubblePositions"]],
    };

    public override void ShowGameItems()
    {
        switch (category)
        {
            case Category.TouchCounting:
                ShowOneByOne(item => PopIntoView(item.Object));
                break;
            case Category.BubbleCounting:
                ShowGameItemsBubble();
                break;
            default:
                base.ShowGameItems();
                break;
        }
    }

    protected override void Build()
    {
        // In bubble counting this is the number of containers, and rangeMin and rangeMax are left
        // for the things inside them.
        int totalAnswerNum = category == Category.BubbleCounting
            ? Random.Between(numBalloonsMin, numBalloonsMax)
            : Random.Between(rangeMin, rangeMax);
        GetLayout(totalAnswerNum, Roots, answers: totalAnswerNum);
        gameMainScript.prevGameAnswer = null;
        Action<int> build = category switch
        {
            Category.OrderCounting => BuildOrder,
            Category.TouchCounting => BuildTouch,
            _ => BuildBubbles,
        };
        build(totalAnswerNum);
    }

    protected override IEnumerable<string?> CheckSettings() => category switch
    {
        Category.OrderCounting => CheckOrder(),
        Category.TouchCounting => [RequireLayouts(rangeMin, rangeMax, Roots)],
        _ => CheckBubbles(),
    };

    private IEnumerable<string?> CheckOrder()
    {
        // Without skipping, the cards' numbers are all different, so a pool of 1 to 5 can fill at
        // most 5 cards.
        var pool = Numbers.Between(numRangeMin, numRangeMax);
        // Gathers the numbers of each sequence that could be dealt, over all card counts and
        // starts, because with colour cards each of them needs a picture. Nothing is computed
        // unless RequirePictures reads it.
        var skipped = Numbers.Between(rangeMin, rangeMax)
            .SelectMany(count => FirstNumbers(count).SelectMany(first => Numbers.Sequence(first, count, skipAmount)));
        yield return RequireLayouts(rangeMin, rangeMax, Roots);
        yield return Require(useSkip ? skipAmount >= 1 : pool.Count >= rangeMax, "too few numbers for the cards");
        yield return useColorCards ? RequirePictures(useSkip ? skipped : pool) : null;
    }

    /// <summary>
    /// Each container holds a different number of things, so the range must offer at least as many
    /// numbers as there can be containers. The inner layouts are checked for each row's kind of
    /// container.
    /// </summary>
    private IEnumerable<string?> CheckBubbles() =>
    [
        RequireLayouts(numBalloonsMin, numBalloonsMax, Roots),
        Require(rangeMax - rangeMin + 1 >= numBalloonsMax, "too few numbers for the containers"),
        RequireLayouts(rangeMin, rangeMax, objRefManagerScript.touchCountingLayouts),
        .. cardsListScript.bubbleCountingBalloonOptions
            .Select(row => RequireLayouts(rangeMin, rangeMax, InnerSpots(Container.Named(row.origIDName)))),
    ];

    /// <summary>Where evenly spaced numbers may start: low enough to end by 10, if the range has such a start.</summary>
    private List<int> FirstNumbers(int count) => startNum != 0
        ? [startNum]
        : Numbers.Between(numRangeMin, Math.Max(numRangeMin, Math.Min(numRangeMax, 11 - count * skipAmount)));

    /// <summary>In rising order.</summary>
    private List<int> DrawOrderNumbers(int count) => useSkip
        ? Numbers.Sequence(Random.Pick(FirstNumbers(count)), count, skipAmount)
        : [.. Random.Shuffled(Numbers.Between(numRangeMin, numRangeMax)).Take(count).Order()];

    private void BuildOrder(int count)
    {
        // Rising order matters, as listOfAnswers takes it over: a draw of 5, 2, 4 is stored as 2,
        // 4, 5. Only the dealing below is shuffled.
        var numbers = DrawOrderNumbers(count);
        gameMainScript.listOfAnswers.AddRange(numbers.Select(number => number.ToString()));
        Ask(isOnTV ? "Pick the numbers in order." : "Touch the numbers in order.", 60,
            Instruction(isOnTV ? "Counting/pickTheNumbersInOrder" : "Counting/touchTheNumbersInOrder"));
        foreach (int number in Random.Shuffled(numbers))
        {
            DealNumber(number, useColorCards, answer: null, OnDealt);
        }

        ShiftTableOffScreen();

        void OnDealt(InteractiveCard card)
        {
            card.isForCounting = true;
            // The lowest number is the first to be touched, so the hand waits at its card.
            if (card.cardName == gameMainScript.listOfAnswers[0])
            {
                // On a narrow screen the hand at the last card of a row would be half out of view.
                float reach = useColorCards ? card.cardImage.Object.Scale.X : InteractiveCard.colorCardNumScale;
                // Below and to the right of the card, in proportion to its scale: at 0.5 the hand
                // is 1 to the right and 1.5 down.
                var hint = card.origPos + new Vector2(2, -3) * reach;
                // The smaller value is taken on each axis, which limits the hand only at the right
                // and top edges. With the right edge at 9, a hint at 9.5 moves to 8.
                objRefManagerScript.handCursorObj.Position = Vector2.Min(hint, World.Camera.View.Max - Vector2.One);
            }
        }
    }

    private void BuildTouch(int count)
    {
        var row = cardsListScript.touchCountingItems.Advance(ref gameMainScript.currTouchCountingItem);
        gameMainScript.listOfAnswers.AddRange(Numbers.Between(1, count).Select(number => number.ToString()));
        // Asking for the name of 2 gives the plural, whatever the count is, so the question
        // doesn't give the answer away.
        Ask($"How many {row.NameFor(2)}?", 60, Instruction("How Many/howManyX"), new(row.origItemVOPlural, 0.9f));
        foreach (string key in row.PictureKeys(count, Random))
        {
            gameMainScript.LoadPicture(key, picture =>
            {
                var item = Place<InteractiveItem>(objRefManagerScript.interactiveItem);
                (item.Picture.Sprite, item.playNumberVO) = (picture, true);
                ApplyRow(item, row);
            });
        }

        ShiftOffScreen(20);
    }

    private void BuildBubbles(int count)
    {
        var main = gameMainScript;
        var outer = cardsListScript.bubbleCountingBalloonOptions.Advance(ref main.currBubbleCountingOption);
        var inner = cardsListScript.bubbleCountingItems.Advance(ref main.currBubbleCountingItem);
        var kind = Container.Named(outer.origIDName);
        // Shuffled before the cut, so the numbers are a random choice without repeats and just one
        // container can match the answer.
        var numbers = Random.Shuffled(Numbers.Between(rangeMin, rangeMax))[..count];
        // Kept on GameMain so that the next round can avoid asking for the same number.
        int answer = main.prevBubbleCountingAnswer = Random.Pick(numbers.Avoiding(main.prevBubbleCountingAnswer.ToString()));
        main.listOfAnswers.AddRange(numbers.Select(number => number.ToString()));

        string things = $"{answer} {inner.NameFor(answer)}";
        // Text and clip are chosen together, so that what is read matches what is heard.
        var (text, file) = Random.CoinFlip()
            ? ($"Pop the {outer.origIDName} with {things}.", $"popThe{kind.Title}With")
            : ($"Which {outer.origIDName} has {things}?", $"which{kind.Title}Has");
        // The opening words differ in length, so the number waits for the container's own time:
        // 1.3 seconds for a balloon, with the noun at 2.1.
        Ask(text, 60, Instruction("Balloon/" + file),
            Number(answer, kind.NumberAt), new(inner.VoiceFor(answer), kind.NumberAt + 0.8f));

        // Pairs each number with the picture of one container, which is then filled with that many
        // things.
        foreach (var (number, key) in numbers.Zip(outer.PictureKeys(count, Random)))
        {
            main.LoadPicture(key, picture =>
            {
                var bubble = Place<InteractiveItem>(objRefManagerScript.interactiveItem);
                (bubble.Picture.Sprite, bubble.container, bubble.isAnAnswer) = (picture, kind, number == answer);
                bubble.cursorOffset = outer.origCursorOffset;
                bubble.Object.Get<BoxCollider>().Size = new Vector2(9);
                Fill(bubble, kind, inner, number);
            });
        }

        ShiftOffScreen(20);
    }

    /// <summary>
    /// The title completes the layout's name, as in ItemInBubblePositionsBalloon. Container.Named
    /// treats any name but balloon and bubble as a cloud.
    /// </summary>
    private SceneObject InnerSpots(Container kind) =>
        objRefManagerScript.bubbleCountingLayouts["ItemInBubblePositions" + kind.Title];

    private void Fill(InteractiveItem bubble, Container kind, CardOptions row, int count)
    {
        var spots = Random.Shuffled(PickGroup(count, InnerSpots(kind)).Children);
        foreach (var (spot, key) in spots.Zip(row.PictureKeys(count, Random)))
        {
            gameMainScript.LoadPicture(key, picture =>
            {
                // As children of the container the things fly and float along with it, so their
                // places are set in local terms.
                var obj = objRefManagerScript.interactiveItem.CopyTo(bubble.Object);
                (obj.LocalPosition, obj.LocalAngle, obj.Scale) = (spot.LocalPosition + kind.Nudge, spot.LocalAngle, spot.Scale);
                var item = obj.Get<InteractiveItem>();
                (item.Picture.Sprite, item.Picture.Order) = (picture, 3);
                // The things inside must not take the touch, which belongs to the container around
                // them.
                item.Enabled = obj.Get<BoxCollider>().Enabled = false;
                obj.SetActive(true);
                ApplyRow(item, row);
                bubble.bubbleItemsList.Add(item);
            });
        }
    }

    private void ShowGameItemsBubble() => ShowOneByOne(bubble =>
    {
        // A quick child may have popped the right one before the last is on its way.
        if (!gameMainScript.IsPlayOver)
        {
            // BuildBubbles has set the container by now. The start depends on the home: a balloon
            // rises from -16 straight below it, and a bubble comes in from 20 at the same height.
            bubble.Object.Position = ((InteractiveItem)bubble).container!.StartOf(bubble.origPos);
            bubble.Object.SetActive(true);
            bubble.Object.MoveTo(bubble.origPos, 2, Ease.OutExpo);
            // Floating waits for the 2 seconds of flight, so the two don't both move the
            // container.
            bubble.StartFloatingAfter(2);
        }
    });
}
