/*
 * Checks how notices and questions wait, merge and close in the loaded scene. The tests load it
 * through Screen, raise requests by the game's static calls, events or the escape key, and then
 * read texts, waiting counts and open state. Screen.Press steps a frame before and after its
 * click, so a button's effect can be asserted on the next line. Loading comes first, because the
 * popups and the board are looked up in the scene.
 */
namespace Brelmont.Tests;

/// <summary>The popup hub: one request at a time per popup, nothing lost, repeated notices folded, and the back key.</summary>
public sealed class PopupHubTests
{
    [Fact]
    public void A_request_that_finds_its_popup_open_waits_and_every_continuation_runs_in_turn() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host);
        var ran = new List<string>();
        CommonUI.ShowNotice("하나", "첫째", () => ran.Add("one"));
        // A completion comes by the clock while the first notice waits for its OK.
        BuildingSave.onBuildComplete.Call(new BuildingSave(1));
        CommonUI.ShowNotice("셋", "셋째", () => ran.Add("three"));
        Assert.Contains("첫째", Screen.Texts("PopupOk"));
        // The count leaves out the notice being shown: the first is open, and the construction and
        // the third wait behind it.
        Assert.Equal(2, Screen.Layer("PopupOk").Get<UIPopupOk>()!.waitingCount);

        screen.Press("PopupOk", "확인");
        Assert.Equal(["one"], ran);
        Assert.Equal(Defines.Text.BUILDING_CONSTRUCT_TITLE, Screen.Texts("PopupOk")[0]);
        // The first press confirms the construction notice, which adds nothing to the list; the
        // second confirms the third notice and runs its continuation.
        screen.Press("PopupOk", "확인").Press("PopupOk", "확인");
        Assert.Equal(["one", "three"], ran);
        Assert.False(Screen.IsOpen("PopupOk"));
    });

    [Fact]
    public void A_notice_is_folded_only_into_the_same_notice_in_full() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host);
        var ran = new List<string>();
        // One delegate serves all three requests, so that their answers compare equal; lambdas
        // written separately need not.
        EventEx.On ok = () => ran.Add("ok");
        CommonUI.ShowNotice("알림", "첫째", ok);
        CommonUI.ShowNotice("알림", "첫째", ok);
        var popup = Screen.Layer("PopupOk").Get<UIPopupOk>()!;
        Assert.Equal(0, popup.waitingCount);
        // The same title and answer with other words is another notice: it waits, and is shown in its turn.
        CommonUI.ShowNotice("알림", "둘째", ok);
        Assert.Equal(1, popup.waitingCount);
        Assert.Contains("첫째", Screen.Texts("PopupOk"));

        screen.Press("PopupOk", "확인");
        Assert.Contains("둘째", Screen.Texts("PopupOk"));
        screen.Press("PopupOk", "확인");
        // Three requests give two answers: the folded one shared the first notice's single
        // confirmation.
        Assert.Equal(["ok", "ok"], ran);
        Assert.False(Screen.IsOpen("PopupOk"));
    });

    [Fact]
    public void Completed_constructions_merge_into_one_notice_until_it_is_confirmed() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host);
        var stall = BuildingData.GetData(1)!;
        var second = BuildingData.GetData(2)!;
        BuildingSave.onBuildComplete.Call(new BuildingSave(1));
        BuildingSave.onBuildComplete.Call(new BuildingSave(2));
        // The texts come in the layer's order, the title at 0 and the message at 1.
        var message = Screen.Texts("PopupOk")[1];
        Assert.StartsWith(stall.name + ", " + second.name + " 건물의 건설이 완료되었습니다.", message);
        // The merged notice gives one income, the sum of both buildings', not a figure for each.
        Assert.Contains(Defines.Text.GetRentalIncomePerDay(stall.rentalIncome + second.rentalIncome), message);
        Assert.Equal(0, Screen.Layer("PopupOk").Get<UIPopupOk>()!.waitingCount);

        screen.Press("PopupOk", "확인");
        // Confirming empties the gathered list, so this completion starts a new message with the
        // second building's name alone.
        BuildingSave.onBuildComplete.Call(new BuildingSave(2));
        Assert.StartsWith(second.name + " 건물", Screen.Texts("PopupOk")[1]);
        // A save of no building shows nothing.
        BuildingSave.onBuildComplete.Call(new BuildingSave(999));
        // The one entry left is building 2 from the notice still open; the unknown id was not
        // added to it.
        Assert.Single(Tarvik.Engine.Scene.Find<UIPopupManager>()!.completeBuildings);
    });

    [Fact]
    public void The_back_key_asks_to_quit_once_however_often_it_is_pressed_and_no_closes_it() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host);
        host.Press(Key.Escape);
        host.Press(Key.Escape);
        host.Press(Key.Escape);
        Assert.True(Screen.IsOpen("PopupYesNo"));
        // The second and third presses neither open another question nor queue one, so a single
        // "no" is enough to return to the menu.
        Assert.Equal(0, Screen.Layer("PopupYesNo").Get<UIPopupYesNo>()!.waitingCount);
        screen.Press("PopupYesNo", "아니오");
        // Back to the play menu, with nothing more asked.
        Assert.False(Screen.IsOpen("PopupYesNo"));
        Assert.Equal("맞고 한 판", Tools.ScreenReader.Title(Screen.Top!));
        Assert.False(Runtime.QuitRequested);

        // Declining does not use the question up: the next press asks again, and only "yes" sets
        // the quit request.
        host.Press(Key.Escape);
        screen.Press("PopupYesNo", "예");
        Assert.True(Runtime.QuitRequested);
    });

    [Fact]
    public void Escape_closes_the_score_sheet_but_never_answers_a_question_of_the_match() => HeadlessHost.Run(static host =>
    {
        var screen = Screen.Load(host).Play();
        var board = PlayBoard.instance!;
        var answers = 0;
        // Both answers raise the same counter, so a count of zero at the end shows that neither
        // was given.
        PlayBoard.onChoiceGoStop.Call(board.playerDeck!, board.enemyDeck!, () => answers++, () => answers++);
        screen.Press("GoStop", "IconButton");
        Assert.True(Tarvik.Engine.Scene.Find<UIDeckDetail>()!.isShow);
        // The sheet stands over the question that opened it, not under it.
        Assert.Equal(Defines.Text.PLAYER_DECK_DETAIL_TITLE, Tools.ScreenReader.Title(Screen.Top!));
        // The open score sheet stops the game's clock; closing it must bring the scale back to 1,
        // or the match would stay frozen.
        Assert.Equal(0f, Clock.Scale);

        host.Press(Key.Escape);
        host.Step();
        Assert.False(Tarvik.Engine.Scene.Find<UIDeckDetail>()!.isShow);
        Assert.Equal(1f, Clock.Scale);
        host.Press(Key.Escape);
        host.Step();
        // The quit question stands over the match's question, which is still open and unanswered.
        Assert.Equal(Defines.Text.APPLICATION_QUIT_TITLE, Tools.ScreenReader.Title(Screen.Top!));
        Assert.True(Screen.IsOpen("GoStop"));
        Assert.Equal(0, answers);
    });

    [Fact]
    public void The_draw_notice_names_the_multiplier_of_the_replay() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        var board = PlayBoard.instance!;
        board.InitializePlay(true, 1, false);
        // The replay count is 1 here while the message expected below names 4, so the notice must
        // work out its multiplier rather than print the count.
        Assert.Equal(1, PlayBoard.nagariCount.Value);
        PlayBoard.onDraw.Call(() => { });
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Defines.Text.DRAW_POPUP_MESSAGE_FORMAT, 4),
            Screen.Texts("PopupOk")[1]);
    });

    [Fact]
    public void A_level_up_names_the_new_stake_and_the_next_building() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        PlayManager.onChangedLevel.Call(Level.GetLevel(2), Level.GetLevel(3), () => { });
        // This takes the first building, in the collection's own order, that opens at level 3 or
        // later, and the notice must name the same one.
        var next = BuildingData.buildings.Values.First(b => b.openLevel >= 3);
        var texts = Screen.Texts("LevelUp");
        Assert.Contains("3", texts);
        // The format carries colour tags, but Screen.Texts reads plain text, so the tags are
        // stripped from the expected string before comparing.
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, Defines.Text.BET_MONEY_MESSAGE_FORMAT,
            Defines.Text.GetBetMoney(Level.GetLevel(3)!.betMoney)).Replace("<color=#FF0000>", "").Replace("</color>", ""), texts);
        // A building that opens at exactly level 3 is announced as ready to buy; one that opens at
        // level 5 would read as 2 levels away.
        Assert.Contains(next.openLevel == 3 ? $"이제 {next.name}의 구매가 가능합니다!" : $"[{next.name}] 오픈까지 {next.openLevel - 3}레벨 남았습니다.", texts);
    });
}
