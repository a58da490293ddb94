/*
 * Builds the prize event's two dialogs as entity trees and hands their roots, images, labels and
 * input fields to one PrizeManager. The dialogs come first, with buttons that call back into the
 * manager, and the manager last, since its initialiser needs their parts. Field and AgreeBox make
 * rows of the claim form and pass their working parts back through out parameters. Build then adds
 * both layers to the popup stage and the manager to the ServiceManagers entity.
 */
namespace Brelmont;

public static partial class ServiceScreens
{
    /// <summary>
    /// The prize event's manager with its two popups: the event's notice with its picture and page, and the winners'
    /// claim form, where name, phone number and address are typed in Hangul or otherwise.
    /// </summary>
    static PrizeManager PrizeScreens(PrizeNoti toast, out Entity notice, out Entity claim)
    {
        // Declared before the buttons so that their lambdas can capture the variable; they read it
        // when clicked, by which time it holds the manager. A click run before the assignment
        // below would meet null.
        PrizeManager prize = null!;

        var noticeTitle = Theme.Title();
        var noticePicture = PictureBox("Picture", 300, out var noticeImage);
        var noticeMessage = Sized(Theme.Body(), 96);
        var noticeExplanation = Sized(Theme.Caption(), 64);
        noticeExplanation.Wrap = true;
        var eventButton = Theme.Primary("", () => prize.OnClickEvent(), 300);
        eventButton.Name = "Event";
        var noticeRoot = Theme.WithClose(
            Theme.Dialog(noticeTitle, noticePicture, noticeMessage.Entity, noticeExplanation.Entity, eventButton),
            () => prize.OnClickNoticeClose());
        // Sits on the root, which Layer hides, and not on the layer around it, which stays active.
        noticeRoot.Add(new UIPauseWhileActive());

        var claimTitle = Theme.Title();
        var claimPicture = PictureBox("Picture", 180, out var claimImage);
        var claimMessage = Sized(Theme.Body(), 64);
        var claimExplanation = Sized(Theme.Caption(), 56);
        claimExplanation.Wrap = true;
        var name = Field("Name", "이름", 20, out var nameField);
        var phone = Field("Phone", "전화번호", 20, out var phoneField);
        var address = Field("Address", "주소", 80, out var addressField);
        var agree = AgreeBox(() => prize.OnClickCheckBox_Agree(), out var unchecked_, out var checked_);
        // The button's own action is empty; the link component added to the same entity is what
        // the manager receives as ButtonLink_Agree.
        var terms = Theme.Secondary("약관 보기", static () => { }, 220);
        terms.Name = "Terms";
        var termsLink = new UIButtonLink { urlLinkAndroid = "" };
        terms.Add(termsLink);
        // Unlike the notice, this dialog gets no WithClose, so it has no close button for the back
        // key to press; its own ways out are the confirm and reject buttons.
        var claimRoot = Theme.Dialog(claimTitle, claimPicture, claimMessage.Entity, claimExplanation.Entity, name, phone, address,
            Theme.Row(agree, terms),
            Theme.Row(Theme.Primary("응모하기", () => prize.OnClickConfirmWinner(), 220),
                Theme.Secondary("받지 않기", () => prize.OnClickRejectWinner(), 220)));
        claimRoot.Add(new UIPauseWhileActive());

        prize = new PrizeManager
        {
            ShowNoticeRate = 0.2f,
            NoticePopupObj = noticeRoot,
            ImgNotice = noticeImage,
            NoticeTitleText = noticeTitle,
            NoticeMessageText = noticeMessage,
            NoticeExplanationText = noticeExplanation,
            NoticeButtonText = eventButton.GetInChildren<Label>(true),
            NoticeButtonObj = eventButton,
            WinnerPopupObj = claimRoot,
            ImgWinner = claimImage,
            WinnerTitleText = claimTitle,
            WinnerMessageText = claimMessage,
            WinnerExplanationText = claimExplanation,
            NameInputField = nameField,
            PhoneNumberInputField = phoneField,
            EmailInputField = addressField,
            AgreeCheckBox_Empty = unchecked_,
            AgreeCheckBox_OK = checked_,
            ButtonLink_Agree = termsLink,
            PrizeNoti = toast,
        };
        // Layer switches each root off, so both popups start hidden. The manager holds the inner
        // roots, while the caller gets the full-screen layers around them.
        notice = Layer("PrizeNotice", noticeRoot);
        claim = Layer("PrizeClaim", claimRoot);
        return prize;
    }

    /// <summary>A cream input line of the dialog's width with a hint while empty.</summary>
    static Entity Field(string name, string placeholder, int maxLength, out TextField field)
    {
        field = new TextField
        {
            Placeholder = placeholder,
            Size = Theme.TextBody,
            Colour = Theme.Ink,
            CaretColour = Theme.Red,
            PlaceholderColour = Theme.InkSoft,
            MaxLength = maxLength,
        };
        return new Entity(name)
        {
            new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 96, 60) },
            new Image { Picture = Art.Panel, Slices = new NineSlice(16, 16, 16, 16) },
            new Entity("Input") { new UIRect().Fill(12, 4, 12, 4), field },
        };
    }

    /// <summary>The agreement: a box that shows its check when agreed, and the words beside it.</summary>
    static Entity AgreeBox(Action onClick, out Entity empty, out Entity check)
    {
        // Neither state's panel takes raycasts, so a press on the box is left to the button on the
        // row.
        empty = new Entity("Empty") { new UIRect().Fill(), new Image { Picture = Art.Panel, Slices = new NineSlice(12, 12, 12, 12), RaycastTarget = false } };
        check = new Entity("Checked")
        {
            new UIRect().Fill(),
            new Image { Picture = Art.Panel, Slices = new NineSlice(12, 12, 12, 12), RaycastTarget = false },
            Theme.Picture(Icons.Ok, 40, 40),
        };
        // The form starts unagreed, with only the empty box active.
        check.SetActive(false);
        var words = Theme.Caption("정보 제공에 동의합니다");
        words.Colour = Theme.Ink;
        words.Alignment = Alignment.Left;
        var text = words.Entity.Transform.Rect!;
        // Pinned to the row's left middle: the box is 52 wide, so starting at 64 leaves a gap of
        // 12, and the 220 of text ends at 284, inside the row's 290.
        text.AnchorMin = text.AnchorMax = text.Pivot = new Vector2(0, 0.5f);
        text.AnchoredPosition = new Vector2(64, 0);
        text.SizeDelta = new Vector2(220, 48);
        var box = new Entity("Box")
        {
            new UIRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(52, 52) },
            empty,
            check,
        };
        // The clear image spans the row's full 290 by 60, giving the button a surface to press
        // beyond the small box.
        return new Entity("Agree")
        {
            new UIRect { SizeDelta = new Vector2(290, 60) },
            new Image { Colour = Rgba.Clear },
            new Button { OnClick = onClick },
            box,
            words.Entity,
        };
    }
}
