using System.Numerics;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.files;

namespace ParkingGame.scenes.menu;

// On the main panel: free coins for a video beside the coin counter, and the cross-promotion icon in the
// lower right corner that cycles through the studio's other games.
public sealed partial class MenuSceneBuilder
{
    private void BuildPromotion()
    {
        _ui.Button(_mainPanel, "freeCoinsBtn", Anchor.TopLeft, new Vector2(36, -350), new Vector2(300, 110), "+200", RewardPictures.Video, ButtonLook.Accent)
            .Bind(_menu.freeCoins);

        var settings = _scene.Runtime.Services.Get<GameSettings>();
        var icon = _ui.Image(_mainPanel, "gameIconAds", Anchor.BottomRight, new Vector2(-36, 36), new Vector2(170, 170),
            PromotionPictures.Of(settings.CrossPromotionPictures[0]), raycastTarget: true);
        icon.GameObject.AddComponent<Button>().Bind(_menu.tictactoeGame);
        _ui.Text(_mainPanel, "gameIconCaption", "More from us", Anchor.BottomRight, new Vector2(-36, 214), new Vector2(240, 44),
            GameStyle.SmallSize, GameStyle.TextMuted, TextAlignment.Right, bold: true);
        _menu.gameIconAds = icon;
        _menu.gameIconAdsSprite = [.. settings.CrossPromotionPictures.Select(PromotionPictures.Of)];
        _menu.gameLinks = settings.CrossPromotionLinks;
    }
}
