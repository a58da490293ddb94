namespace Brelmont;

/// <summary>
/// The questions of a match: Go or Stop, a shake, which floor card, which kind, a chongtong, and the super bet.
/// They stand low over the hand on a light dim, so the floor and the rows stay readable while the player decides.
/// </summary>
public static class ChoicePopups
{
    /// <summary>Where a question of the match stands: its top just above the player's strip, over the hand.</summary>
    const float TOP = 896;

    public static IEnumerable<Entity> Build(SoundObject sound)
    {
        yield return GoStopPopup(sound);
        yield return ShakeAskPopup(sound);
        yield return ShakeAlertPopup();
        yield return CardChoicePopup(sound);
        yield return CardTypeChoicePopup(sound);
        yield return ChongtongPopup(sound);
        yield return SuperBetPopup(sound);
    }

    static Entity GoStopPopup(SoundObject sound)
    {
        var title = Theme.Title();
        var money = Theme.Money();
        var root = PopupKit.FromTop(Theme.Choice(title, money.Entity), TOP);
        var popup = new UIPopupGoStop
        {
            m_objRoot = root,
            m_txtTitle = title,
            m_txtMoney = money,
            m_soundObject = sound,
            m_audioOpen = PopupKit.OpenSound,
        };
        root.Add(Theme.Row(
            Theme.Primary(Defines.Text.GO, popup.OnClickGo, 200),
            Theme.Danger(Defines.Text.STOP, popup.OnClickStop, 200),
            Theme.IconButton(Icons.Detail, popup.OnClickDetail, size: 84)));
        return PopupKit.Popup("GoStop", popup, root);
    }

    static Entity ShakeAskPopup(SoundObject sound)
    {
        var (cards, selections) = PopupKit.CardRow(4, 96);
        var root = PopupKit.FromTop(Theme.Choice(Theme.Title("흔드시겠습니까?"), cards), TOP);
        var popup = new UIPopupShakeAsk { m_objRoot = root, m_cards = selections, m_soundObject = sound, m_audioOpen = PopupKit.OpenSound };
        root.Add(Theme.Row(Theme.Primary("흔들기", popup.OnClickYes, 220), Theme.Secondary("그냥 내기", popup.OnClickNo, 220)));
        return PopupKit.Popup("ShakeAsk", popup, root);
    }

    /// <summary>The shake of either side, shown for a moment over the middle of the floor.</summary>
    static Entity ShakeAlertPopup()
    {
        var (cards, selections) = PopupKit.CardRow(4, 96);
        var root = PopupKit.AtHeight(Theme.Choice(Theme.Title("흔들기!"), cards), 0.5f);
        var popup = new UIPopupShakeAlert { m_objRoot = root, m_cards = selections };
        return PopupKit.Popup("ShakeAlert", popup, root);
    }

    static Entity CardChoicePopup(SoundObject sound)
    {
        var (cards, selections) = PopupKit.CardRow(2, 120);
        var root = PopupKit.FromTop(Theme.Choice(Theme.Title("가져갈 패를 고르세요"), cards), TOP);
        var popup = new UIPopupCardChoice { m_objRoot = root, m_cards = selections, m_soundObject = sound, m_audioOpen = PopupKit.OpenSound };
        return PopupKit.Popup("CardChoice", popup, root);
    }

    static Entity CardTypeChoicePopup(SoundObject sound)
    {
        var (card, selection) = PopupKit.CardButton(120);
        var root = PopupKit.FromTop(Theme.Choice(Theme.Title("이 패를 어디에 쓸까요?")), TOP);
        var popup = new UIPopupCardTypeChoice { m_objRoot = root, m_card = selection, m_soundObject = sound, m_audioOpen = PopupKit.OpenSound };
        root.Add(Theme.Row(card, Theme.Column(
            Theme.Primary("열끗", popup.OnClickMung, 220),
            Theme.Secondary("쌍피", popup.OnClickPee, 220))));
        return PopupKit.Popup("CardTypeChoice", popup, root);
    }

    /// <summary>Four cards of a month at the deal: the player's stops and wins or plays on; the computer's ends the game.</summary>
    static Entity ChongtongPopup(SoundObject sound)
    {
        var (cards, selections) = PopupKit.CardRow(4, 100);
        // The answers are wired to the popup made below: the boxes that hold them are its own fields.
        UIPopupChongtong? popup = null;
        var win = Theme.Column(Theme.Body("바로 이기거나 계속할 수 있습니다.").Entity,
            Theme.Row(Theme.Primary("이기기", () => popup!.OnClickStop(), 220), Theme.Secondary("계속하기", () => popup!.OnClickGo(), 220)));
        var lose = Theme.Column(Theme.Body("상대가 총통입니다.").Entity, Theme.Primary("확인", () => popup!.OnClickStop()));
        var root = Theme.Dialog(Theme.Title("총통"), cards, win, lose);
        popup = new UIPopupChongtong
        {
            m_objRoot = root,
            m_cards = selections,
            m_objWin = win,
            m_objLose = lose,
            m_soundObject = sound,
            m_audioOpen = PopupKit.OpenSound,
        };
        return PopupKit.Popup("Chongtong", popup, root);
    }

    /// <summary>
    /// The sixth game's super bet: played as offered, or multiplied again after a rewarded video.
    /// </summary>
    static Entity SuperBetPopup(SoundObject sound)
    {
        var multiplier = Theme.Figure();
        var offer = Theme.Money();
        var root = Theme.Dialog(Theme.Title("대박판"), Theme.Body("이번 판은 점수가 곱절로 커집니다!").Entity, multiplier.Entity, offer.Entity);
        UIPopupSuperBet popup = null!;
        var video = ServiceScreens.VideoButton("광고 보고 초대박판", rewarded => popup.OnWatchAd(rewarded), () => popup.OnAdUnavailable());
        root.Add(video);
        popup = new UIPopupSuperBet
        {
            m_objRoot = root,
            m_txtSuperBet = multiplier,
            m_txtSuperBetMulti = offer,
            m_soundObject = sound,
            m_audioOpen = PopupKit.OpenSound,
        };
        root.Add(Theme.Primary("시작", popup.OnClickPass));
        return PopupKit.Popup("SuperBet", popup, root);
    }
}
