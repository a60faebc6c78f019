using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// A coin counter that shows the balance whenever it comes into view; whoever pays coins updates it after.
public sealed class CoinCounter : GameBehaviour
{
    protected override void OnEnable() => GetComponent<Text>()!.Content = Digits(Coins);
}
