/*
 * Builds the entities for a plain message, a yes/no question, two money notices and the level-up
 * notice. Each builder lays out a dialog box, makes the popup component that holds the box's
 * labels, then adds buttons wired to that component; PopupKit.Popup hides the box and puts both in
 * a full-size layer. Build gives four of the components to one UIPopupManager, while the level-up
 * stands outside it. The caller's SoundObject is shared by all five.
 */
namespace Brelmont;

/// <summary>The popup hub with its notice, question and money popups, and the level-up.</summary>
public static class NoticePopups
{
    /// <summary>
    /// An iterator: nothing is created until the result is enumerated, and each enumeration makes a
    /// fresh set of entities.
    /// </summary>
    public static IEnumerable<Entity> Build(SoundObject sound)
    {
        // The popups come before the manager because its fields take their components. Get finds
        // each component on the layer entity, where it sits beside the box and not inside it.
        var ok = OkPopup(sound);
        var yesNo = YesNoPopup(sound);
        var money = MoneyPopup("OkMoney", sound, Theme.Dialog);
        var special = MoneyPopup("SpecialOkMoney", sound, SpecialDialog);
        yield return new Entity("PopupManager")
        {
            new UIRect().Fill(),
            new UIPopupManager
            {
                m_uiPopupOk = ok.Get<UIPopupOk>(),
                m_uiPopupYesNo = yesNo.Get<UIPopupYesNo>(),
                m_uiPopupOkMoney = money.Get<UIPopupOkMoney>(),
                m_uiSpecialPopupOkMoney = special.Get<UIPopupOkMoney>(),
            },
        };
        yield return ok;
        yield return yesNo;
        yield return money;
        yield return special;
        yield return LevelUpPopup(sound);
    }

    static Entity OkPopup(SoundObject sound) =>
        TextPopup<UIPopupOk>("PopupOk", sound, static popup => Theme.Primary("확인", popup.OnClickOk));

    static Entity YesNoPopup(SoundObject sound) =>
        TextPopup<UIPopupYesNo>("PopupYesNo", sound,
            static popup => Theme.Row(Theme.Primary("예", popup.OnClickOk, 220), Theme.Secondary("아니오", popup.OnClickNo, 220)));

    /// <summary>A title, a message and the answers under them.</summary>
    static Entity TextPopup<T>(string name, SoundObject sound, Func<T, Entity> answers) where T : UIPopupOk, new()
    {
        var title = Theme.Title();
        var message = Message();
        var root = Theme.Dialog(title, message);
        var popup = new T
        {
            m_objRoot = root,
            m_txtTitle = title,
            m_txtMessage = message,
            m_soundObject = sound,
            m_audioOpen = PopupKit.OpenSound,
            m_audioClose = PopupKit.CloseSound,
        };
        // The popup needs the box and the buttons need the popup's handlers, so the box is made
        // first and the answers join it last, which puts them below the message.
        root.Add(answers(popup));
        return PopupKit.Popup(name, popup, root);
    }

    static Entity MoneyPopup(string name, SoundObject sound, Func<Label, Entity[], Entity> dialog)
    {
        var title = Theme.Title();
        var message = Message();
        var money = Theme.Money();
        // The layout is passed in so that both money notices share this wiring; SpecialDialog only
        // puts a picture ahead of the same two entities.
        var root = dialog(title, [message.Entity, money.Entity]);
        var popup = new UIPopupOkMoney
        {
            m_objRoot = root,
            m_txtTitle = title,
            m_txtMessage = message,
            m_txtMoney = money,
            m_soundObject = sound,
            m_audioOpen = "sounds/coins.wav",
            m_audioClose = PopupKit.CloseSound,
        };
        root.Add(Theme.Primary("확인", popup.OnClickOk));
        return PopupKit.Popup(name, popup, root);
    }

    /// <summary>The special money notice: the same box with a gift above the words.</summary>
    static Entity SpecialDialog(Label title, Entity[] content) =>
        Theme.Dialog(title, [Theme.Picture(Icons.Gift, 96, 96), .. content]);

    static Entity LevelUpPopup(SoundObject sound)
    {
        var level = Theme.Figure();
        var message = Message();
        var message2 = Message();
        var root = Theme.Dialog(Theme.Title(Defines.Text.LEVEL_UP_MESSAGE), Theme.Caption("LEVEL").Entity, level.Entity,
            message.Entity, message2.Entity);
        // The component's title field gets the large level figure; the dialog's heading is fixed
        // text that the component holds no reference to.
        var popup = new UIPopupLevelUp
        {
            m_objRoot = root,
            m_txtTitle = level,
            m_txtMessage = message,
            m_txtMessage2 = message2,
            m_soundObject = sound,
            m_audioOpen = "sounds/level_up.wav",
            m_audioClose = PopupKit.CloseSound,
        };
        root.Add(Theme.Primary("확인", popup.OnClickOk));
        return PopupKit.Popup("LevelUp", popup, root);
    }

    /// <summary>A message line: body text, room for three lines.</summary>
    static Label Message()
    {
        var label = Theme.Body();
        label.Entity.Transform.Rect!.SizeDelta = new Vector2(Theme.DialogWidth - 96, 100);
        return label;
    }
}
