/*
 * Tries what is meant for grown-ups: the parental gate with its three-digit code, the parents'
 * screen with its switches and links, and the promotions. Most tests start at the title, go
 * through OpenGate or PassGate by one of three routes, and then look at the screen state, the
 * links opened and the records saved. ReadCode takes the code from the gate on show, so it has to
 * be called after the gate is opened. Flip and Survey work as a pair: one changes a setting, the
 * other plays to the strip and back to see its effect.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tests.Road;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Screens;

public sealed class GrownUpTests : PlayedTest
{
    private const string Store = "https://example.org/app-store/";

    /// <summary>
    /// One store for the whole test, so a second Start(Phone) finds what the first one saved, as
    /// after a restart.
    /// </summary>
    private readonly MemorySaves saves = new();

    private Setup Phone => ShortLevels(1) with { Saves = _ => saves };
    private SceneObject Panel => Refs.parentalGateObj["Gate Layout", "Menu"];
    private SceneObject PromoButton => Refs.titleScreenObj["Buttons", "PromoButton"];
    /// <summary>
    /// The boxes joined from first to last, so "" means that nothing has been typed or that the
    /// boxes were emptied.
    /// </summary>
    private string Entry => string.Concat(Panel["Entered Nums Box"].GetAll<Label>().Select(box => box.Text));

    /// <summary>
    /// In a mistake a, b and c stand for the code's digits, and X for a digit that is not the one in its place. On a
    /// phone each finger is tested on its own until the strip is first shown, and there the keys are held a while.
    /// </summary>
    [Theory]
    [InlineData("abX", false)]
    [InlineData("Xbc", false)]
    [InlineData("bca", false)]
    [InlineData("aXc", true)]
    public void AWrongCodeShakesThePanelAndTheSameCodeIsAskedAgain(string mistake, bool isSlowOnAPhone)
    {
        StartAtTitle(Phone with { IsMobile = isSlowOnAPhone });
        OpenGate(ScreenState.ForParents);
        string code = Player.ReadCode(), wrong = Mistaken(code, mistake);
        Action<string> type = isSlowOnAPhone ? TypeSlowly : Player.EnterCode;
        // A code in another order can be the same code, as with 555, and then the test would prove
        // nothing.
        Assert.NotEqual(code, wrong);
        List<float> swings = [];
        // Records the panel's place at each step, as the shake is over by the time it is checked.
        Game.Stepped += () => swings.Add(Panel.X);

        Assert.Contains("Sound Effects/Selection/incorrect", Hear(() => type(wrong)));
        double shakeFrom = Game.Sounds.Last(sound => sound.Clip.EndsWith("/incorrect")).Time;
        // The right code typed during the shake must be ignored, so the wrong digits are still in
        // the boxes.
        Player.EnterCode(code);
        Assert.Equal(wrong, Entry);
        // The boxes empty 1.2 seconds after the sound, but the timetable counts from now. With the
        // sound at 10.0 and the clock at 10.3, 0.9 seconds are left.
        AssertTimetable((shakeFrom + 1.2 - Game.World.Time, "empty boxes", () => Entry == ""));
        // The panel swings 0.2 to either side and must come to rest at exactly 0, not merely near
        // it.
        Assert.Equal((-0.2f, 0.2f, 0), (MathF.Round(swings.Min(), 3), MathF.Round(swings.Max(), 3), Panel.X));

        Assert.Contains("Sound Effects/Menus/code correct", Hear(() => type(code)));
        WaitFor(ScreenState.ForParents);
        Assert.False(Refs.parentalGateObj.IsActive || Refs.titleScreenObj.IsActive || Refs.selectScreenObj.IsActive);
    }

    [Theory]
    [InlineData(ScreenState.ForParents)]
    [InlineData(ScreenState.PromoTitle)]
    [InlineData(ScreenState.PromoInline)]
    public void WithoutTheCodeNothingOpensAndNothingChanges(string route)
    {
        StartAtTitle(Phone);
        OpenGate(route);
        var gatesOwn = Panel.GetAll<BoxCollider>();

        Player.EnterCode(NearMiss(Player.ReadCode()));
        // A grid of 17 by 9 points over the screen. A point on one of the gate's own buttons is
        // replaced by the middle, so that the sweep presses neither a key nor the exit there.
        foreach (var point in from x in Numbers.Between(-8, 8) from y in Numbers.Between(-4, 4) select new Vector2(x, y))
        {
            Player.Tap(gatesOwn.Exists(button => button.Contains(point)) ? Vector2.Zero : point);
        }

        Array.ForEach([Actions.Select, Actions.Left, Actions.PlayQuestionVO], Player.Press);
        Game.Run(2);

        Assert.Equal(ScreenState.ParentalGate, Hub.currScreenState);
        Assert.Empty(Game.Links);
        // Nothing was saved either, so no tap went through to a switch behind the gate.
        Assert.Empty(saves.Records);
        Assert.False(Refs.forParentsScreenObj.IsActive);
    }

    [Theory]
    [InlineData(ScreenState.ForParents, ScreenState.Title, false)]
    [InlineData(ScreenState.ForParents, ScreenState.Title, true)]
    [InlineData(ScreenState.PromoInline, ScreenState.Select, false)]
    public void TheExitLeadsBackAndTheGameCanBePlayed(string route, string opener, bool byRemote)
    {
        StartAtTitle(Phone);
        OpenGate(route);
        // Two of the three digits, so the gate is left with a code half typed.
        Player.EnterCode(Player.ReadCode()[..2]);

        Action exit = byRemote ? () => Player.Press(Actions.Back) : () => Player.Tap(Panel["Exit"]);
        exit();
        Game.Run(1.1f);

        Assert.Equal((opener, true, false), (Hub.currScreenState, Hub.buttonsActive, Refs.parentalGateObj.IsActive));
        Assert.Empty(Game.Links);
        // The screen state alone does not show that input works again, so the game is played on to
        // a question.
        Player.Press(Actions.Left);
        Player.GoToQuestion();
    }

    [Theory]
    [InlineData(0.1f, ScreenState.Title)]
    [InlineData(0.5f, ScreenState.Select)]
    public void AClosedGateKeepsTapsFromThePlayButtonOnlyWhileItCanBeSeen(float secondsClosed, string screenAfterTap)
    {
        StartAtTitle(Phone);
        OpenGate(ScreenState.ForParents);
        Player.Press(Actions.Back);
        Game.Run(secondsClosed);

        // This key lies over the play button.
        Player.Tap(Panel["4", "Button"]);

        Assert.Equal(screenAfterTap, Hub.currScreenState);
    }

    /// <summary>
    /// Each opening draws three digits, and writes them as the words that a grown-up reads, in capitals. A digit may
    /// come twice, one after the other and with a zero, and such a code is typed as it reads.
    /// </summary>
    [Fact]
    public void EveryDigitOfTheCodeIsWrittenAsItsWordAndARepeatedOneIsTypedTwice()
    {
        StartAtTitle(Phone);
        HashSet<char> seen = [];
        string code = "";
        for (int opening = 0; opening < 200; opening++)
        {
            OpenGate(ScreenState.ForParents);
            code = Player.ReadCode();
            // Read place by place, so that words in the wrong order fail as well.
            string[] written = [.. Numbers.Between(1, 3).Select(place => Panel[$"Word Num {place}"].Get<Label>().Text)];
            Assert.Equal(code.Select(digit => Onlooker.Word(digit - '0').ToUpperInvariant()), written);
            seen.UnionWith(code);
            // Leaves the loop with the gate still open on a fitting code, which is typed below. If
            // 200 openings bring none, one of the two assertions after the loop fails.
            if (seen.Count == 10 && IsTwiceInARowWithAZero(code))
            {
                break;
            }

            Player.Tap(Panel["Exit"]);
            Game.Run(1);
        }

        Assert.Equal(10, seen.Count);
        Assert.True(IsTwiceInARowWithAZero(code), code);
        Player.EnterCode(code);
        WaitFor(ScreenState.ForParents);

        // Holds for 550 and 007, but not for 505, whose equal digits are apart, nor for 551, which
        // has no zero.
        static bool IsTwiceInARowWithAZero(string code) =>
            code.Contains('0') && (code[0] == code[1] || code[1] == code[2]);
    }

    [Fact]
    public void AGateReopenedWhileItFadesStartsAfresh()
    {
        StartAtTitle(Phone);
        OpenGate(ScreenState.ForParents);
        string first = Player.ReadCode();
        // Leaves digits in the boxes and the panel shaking when the gate is closed, so there is
        // something to carry over.
        Player.EnterCode(NearMiss(first));
        Player.Tap(Panel["Exit"]);

        OpenGate(ScreenState.PromoTitle);

        Assert.Equal(("", 0, true), (Entry, Panel.X, IsShown(Refs.parentalGateObj)));
        Assert.NotEqual(first, Player.ReadCode());
        Player.EnterCode(Player.ReadCode());
        // The first opening was for the parents' screen. A link to the games page shows that the
        // gate now follows the second route.
        Assert.Equal([Store + "more-games"], Game.Links);
    }

    [Fact]
    public void TheParentsScreenAskedForWhileItLeavesComesBackAndStays()
    {
        StartAtParents(Phone);
        Player.Tap(Refs.backButton);
        WaitFor(ScreenState.Title);
        // The title is already the current screen while the parents' screen is still on its way
        // out. The test needs this overlap.
        Assert.True(Refs.forParentsScreenObj.IsActive);

        Player.Tap(Refs.titleScreenObj["Buttons", "ForParentsButton"]);
        Player.EnterCode(Player.ReadCode());
        WaitFor(ScreenState.ForParents);
        // Long enough for a leftover exit to move the screen away or switch it off, if it had not
        // been stopped.
        Game.Run(2);

        Assert.Equal((true, 0f), (Refs.forParentsScreenObj.IsActive, Refs.forParentsScreenObj.X));
        Player.Tap(Refs.backButton);
        WaitFor(ScreenState.Title);
    }

    [Theory]
    [InlineData(ScreenState.PromoTitle, ScreenState.Title, 0, "more-games")]
    [InlineData(ScreenState.PromoInline, ScreenState.Select, 0.4, "featured-game")]
    public void APromotionOpensItsPageOnceAndPlayGoesOn(string route, string opener, double inputAt, string page)
    {
        StartAtTitle(Phone);

        PassGate(route);
        AssertTimetable((inputAt, "input", () => Hub.buttonsActive));
        // Time for a second opening of the page to show, as the list must hold the link exactly
        // once.
        Game.Run(2);

        Assert.Equal([Store + page], Game.Links);
        Assert.Equal((opener, false), (Hub.currScreenState, Refs.parentalGateObj.IsActive));
        Player.Press(Actions.Left);
        Player.GoToQuestion();
    }

    [Theory]
    [InlineData(VersionManager.Platform.appleFree, Store + "pomis-farm")]
    [InlineData(VersionManager.Platform.googlePlayPaid, "https://example.org/google-play/pomis-farm")]
    [InlineData(VersionManager.Platform.amazonFree, "https://example.org/amazon-appstore/pomis-farm")]
    [InlineData(VersionManager.Platform.amazonFreetime, null)]
    public void OnlyABuildWithStorePagesOffersThemAndEveryBuildOpensThePrivacyPage(
        VersionManager.Platform platform, string? storePage)
    {
        Start(new Setup { Options = new FarmOptions { Platform = platform } });
        // Survey comes back to the title, from where GoToParents sets out.
        var (_, _, hasPromoButton, hasPromoCard) = Survey();
        GoToParents();
        var rows = Refs.forParentsScreenObj.GetAll<InteractiveButton>().ConvertAll(row => row.Object.Parent!.Name);

        Assert.Equal((storePage is not null, storePage is not null), (hasPromoButton, hasPromoCard));
        Assert.Equal(storePage is not null, rows.Contains(ForParentsScreen.RateRow));
        if (storePage is not null)
        {
            TapRow(ForParentsScreen.RateRow);
            Assert.Equal([storePage], Game.Links);
        }

        TapRow(ForParentsScreen.PrivacyRow);
        // The last link leads to a page among the shipped assets, so its text can be read and must
        // name both save records.
        string page = File.ReadAllText(new AssetFolder(AssetFolder.ShippedRoot, Game).FileOf(Game.Links[^1]));
        Assert.All(["does not use the network", "mainSavedData", "levelSavedData"], fact => Assert.Contains(fact, page));
        Assert.Empty(Game.Warnings);
    }

    [Fact]
    public void ALinkThatFailsIsLoggedAndPlayGoesOn()
    {
        StartAtTitle(Phone);
        // Makes the opening of links fail. The game must answer with one warning that names the
        // address, and go on.
        Game.LinksOpen = false;

        PassGate(ScreenState.PromoTitle);
        Game.Run(1);

        Assert.Contains(Store + "more-games", Assert.Single(Game.Warnings));
        Player.GoToQuestion();
    }

    [Theory]
    [InlineData(ForParentsScreen.MusicRow, false, true, true)]
    [InlineData(ForParentsScreen.SoundEffectsRow, true, false, true)]
    [InlineData(ForParentsScreen.PromoRow, true, true, false)]
    public void ASwitchTakesEffectSurvivesARestartAndCanBeUndone(string row, bool music, bool sounds, bool promotions)
    {
        // A strip that has been built must be built anew.
        StartAtStrip(Phone);
        Player.Press(Actions.Back);
        Flip(row, to: "OffState");
        // The promotion setting appears twice because it governs both the button on the title and
        // the card on the strip.
        Assert.Equal((music, sounds, promotions, promotions), Survey());

        Start(Phone);
        Assert.Equal((music, sounds, promotions, promotions), Survey());

        Flip(row, to: "OnState");
        Assert.Equal((true, true, true, true), Survey());
    }

    [Fact]
    public void MusicSwitchedOffAndOnGoesOnWhereItWas()
    {
        StartAtParents(Phone);

        TapRow(ForParentsScreen.MusicRow);
        TapRow(ForParentsScreen.MusicRow);

        Assert.Equal(1, Audio.musicTitleObj.Volume);
        // A single start in the log, though the music was switched twice: it was not begun again
        // from the top.
        Assert.Single(Game.Sounds, sound => sound.Clip == "Music/title");
    }

    [Fact]
    public void OnTelevisionTheKeysAreWorkedWithTheHand()
    {
        StartAtTitle(new Setup().On(Device.FireTV));
        Game.World.Find<ParentalGate>().Open(ScreenState.ForParents);
        // Pressed as soon as the gate is asked for, before the hand can be on a key, so no digit
        // may be entered.
        Player.Press(Actions.Select);
        Assert.Equal("", Entry);
        Game.Run(0.5f);

        foreach (char digit in Player.ReadCode())
        {
            Player.Make(new Move(Panel[$"{digit}"]));
        }

        WaitFor(ScreenState.ForParents);
        // Once the code is accepted the hand must go, and no cursor may stay behind.
        Assert.False(Refs.handCursorObj.IsActive || Main.HasCursor);
    }

    private static string NearMiss(string code) => Mistaken(code, "abX");

    /// <summary>
    /// A letter picks the code's digit at that place, and X gives 0, or 1 where the code has 0. For
    /// 407, "abX" gives 400, "aXc" gives 417 and "bca" gives 074.
    /// </summary>
    private static string Mistaken(string code, string mistake) => string.Concat(mistake.Select((place, i) =>
        place == 'X' ? (code[i] == '0' ? '1' : '0') : code[place - 'a']));

    /// <summary>Each key is held down for a third of a second.</summary>
    private void TypeSlowly(string digits)
    {
        foreach (char digit in digits)
        {
            Input.BeginTouch(1, Game.World.Camera.WorldToScreen(ScriptedPlayer.MiddleOf(Panel[$"{digit}", "Button"])));
            Game.Run(0.33f);
            Input.EndTouch(1);
            // The release needs a step of its own, or the next key would be touched before it was
            // noticed.
            Game.Step();
        }
    }

    /// <summary>
    /// Must be called from the title. The inline promotion is reached over the strip, one card to
    /// the right, and tapped in the middle; the other two routes have buttons on the title. The
    /// wait at the end lets the gate open before its keys are used.
    /// </summary>
    private void OpenGate(string route)
    {
        if (route == ScreenState.PromoInline)
        {
            GoToStrip();
            Player.Press(Actions.Right);
            Game.Run(1);
            Player.Tap(Vector2.Zero);
        }
        else
        {
            Player.Tap(route == ScreenState.PromoTitle ? PromoButton : Refs.titleScreenObj["Buttons", "ForParentsButton"]);
        }

        Game.Run(1.2f);
    }

    private void PassGate(string route)
    {
        OpenGate(route);
        Player.EnterCode(Player.ReadCode());
    }

    private void StartAtParents(Setup setup)
    {
        Start(setup);
        GoToParents();
    }

    private void GoToParents()
    {
        WaitFor(ScreenState.Title);
        PassGate(ScreenState.ForParents);
        WaitFor(ScreenState.ForParents);
    }

    /// <summary>
    /// A row has one part for each state and shows one of them. None or two showing at once fails
    /// here.
    /// </summary>
    private static string Shown(SceneObject row) =>
        Assert.Single(row.Children, part => part.IsActive && part.Name.EndsWith("State")).Name;

    private SceneObject TapRow(string name)
    {
        // The name belongs to the row, which is the button's parent. Single fails if the row is
        // missing or there twice, and the row is returned so that its new state can be read.
        var button = Refs.forParentsScreenObj.GetAll<InteractiveButton>().Single(row => row.Object.Parent!.Name == name).Object;
        Player.Tap(button);
        return button.Parent!;
    }

    /// <summary>From the title to the parents' screen and back. The switch shows the setting before it is touched.</summary>
    private void Flip(string name, string to)
    {
        GoToParents();
        // Without this a switch that already stood at the wanted state would pass, even if the tap
        // did nothing.
        Assert.NotEqual(to, Shown(Refs.forParentsScreenObj.Get<ForParentsScreen>().settingsStripes[name]));
        Assert.Equal(to, Shown(TapRow(name)));
        Player.Tap(Refs.backButton);
    }

    /// <summary>What is heard and offered from the title to the strip and back.</summary>
    private (bool Music, bool Sounds, bool PromoButton, bool PromoCard) Survey()
    {
        WaitFor(ScreenState.Title);
        // Judged by its place and not by whether it is active, so a button kept out of the
        // camera's view counts as not offered.
        bool hasButton = Game.World.Camera.View.Contains(PromoButton.Position);
        bool hasSounds = Hear(GoToStrip).Count > 0;
        // Has to be read before Back is pressed, while the strip is on show.
        bool hasCard = Strip.Object.GetAll<SelectCharDetails>().Exists(card => card.isPromoInline);
        Player.Press(Actions.Back);
        // Music counts as on only if it has started and is at full volume, since switching it off
        // need not stop it.
        return (Audio.musicTitleObj is { IsStarted: true, Volume: 1 }, hasSounds, hasButton, hasCard);
    }
}
