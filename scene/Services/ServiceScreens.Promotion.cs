/*
 * Builds the promotion popup hidden inside its layer, and gives its root, name label, picture and
 * picture button to a CrossPromotion.
 */
namespace Brelmont;

public static partial class ServiceScreens
{
    /// <summary>The popup of another of the publisher's games: its picture and name, which open its store page.</summary>
    static Entity PromotionPopup(out CrossPromotion promotion)
    {
        // A lambda can't capture an out parameter, so the buttons capture this local, which is
        // copied to promotion at the end.
        CrossPromotion cross = null!;
        var picture = PictureBox("Picture", 360, out var image);
        var link = new Button();
        picture.Add(link);
        // PictureBox turns raycasts off; the picture needs them here to act as a button.
        image.RaycastTarget = true;
        var name = Theme.Heading();
        var root = Theme.WithClose(
            Theme.Dialog(Theme.Title("이 게임도 해 보세요"), picture, name.Entity, Theme.Primary("스토어에서 보기", () => cross.OnClickCrossLink(), 300)),
            () => cross.OnClickClose());
        root.Add(new UIPauseWhileActive());
        cross = new CrossPromotion
        {
            m_objPopup = root,
            m_txtCrossGame = name,
            ImgCrossGame = image,
            m_btnCrossLink = link,
            ShowRate = 0.2f,
        };
        promotion = cross;
        return Layer("CrossPromotion", root);
    }
}
