using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.cameras;
using ParkingGame.menu;
using Vehicle;

namespace ParkingGame.scenes.menu;

// The garage: the seven cars on the showroom's turntable, the car arrows and icons, how a locked car is
// won, buying, and the go-on control under its lock.
public sealed partial class MenuSceneBuilder
{
    private static readonly string[] WonOnLevelNotes = ["Finish level 10 to win this car", "Finish level 20 to win this car"];

    /// The turntable the garage's cars stand on; the garage camera turns it.
    private GameObject _turntable = null!;

    private IEnumerable BuildShowroom()
    {
        foreach (var step in Showroom.StageSteps(_scene, mainMenu.carIndex)) yield return step;
        _turntable = Showroom.Turntable(_scene);
        yield return Task.Run(() =>
        {
            foreach (var car in CarCatalog.Cars) CarModel.Prepare(car);
        });
        var cars = new GameObject[CarCatalog.Count];
        for (var i = 0; i < cars.Length; i++)
        {
            yield return null;
            cars[i] = _scene.Create($"cars[{i}]", _turntable.Transform);
            cars[i].Transform.LocalPosition = new Vector3(0, Showroom.TurntableTop, 0);
            CarFactory.BuildDisplayModel(_scene, i, cars[i].Transform);
            cars[i].SetActive(false);
        }
        _menu.cars = cars;
        BuildShowroomCamera();
    }

    private void BuildGaragePanel()
    {
        var garage = Screen("GaragePanel", active: false);
        _ui.Title(garage, "GARAGE").GameObject.AddComponent<ClearOfTopBanner>();
        _menu.prevCarBtn = _ui.IconButton(garage, "prevCarBtn", Anchor.Centre, new Vector2(-440, 40), Icons.ArrowLeft, 130).Bind(_menu.prevCar).GameObject;
        _menu.nextCarBtn = _ui.IconButton(garage, "nextCarBtn", Anchor.Centre, new Vector2(340, 40), Icons.ArrowRight, 130).Bind(_menu.NextCar).GameObject;
        _menu.carLock = _ui.Image(garage, "carLock", Anchor.Centre, new Vector2(-60, 250), new Vector2(110, 110), Icons.Lock, GameStyle.Gold).GameObject;
        CarIcons(garage);
        var column = HowToWin(garage);
        var arrows = garage.AddComponent<GarageLayoutRoundCar>();
        arrows.Camera = _scene.Find("camera")!.GetComponent<Camera>()!;
        (arrows.PrevArrow, arrows.NextArrow) = (_menu.prevCarBtn.GetComponent<RectTransform>()!, _menu.nextCarBtn.GetComponent<RectTransform>()!);
        arrows.carLock = _menu.carLock.GetComponent<RectTransform>()!;
        arrows.Column = column.GetComponent<RectTransform>()!;
        arrows.cars = _menu.cars;
        arrows.CarRadii = [.. CarCatalog.Cars.Select(c => MathF.Sqrt(c.Length * c.Length + c.Width * c.Width) / 2)];
        arrows.CarHeights = [.. CarCatalog.Cars.Select(c => c.Height)];
        _scene.Find("camera")!.GetComponent<ShowroomFraming>()!.GarageColumn = column;
        _ui.Button(garage, "backGarageBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral).Bind(_menu.backGarage);
        _menu.GaragePanel = garage;
    }

    private void CarIcons(GameObject garage)
    {
        var strip = _ui.Panel(garage, "carIcons", Anchor.Bottom, new Vector2(7 * 176 + 40, 170), position: new Vector2(60, 30));
        var selected = new GameObject[CarCatalog.Count];
        for (var i = 0; i < selected.Length; i++)
        {
            var icon = _ui.Button(strip, $"carIcon[{i}]", Anchor.Left, new Vector2(20 + i * 176, 0), new Vector2(164, 130), look: ButtonLook.Neutral).Bind(_menu.PresentCar, i);
            _ui.Image(icon.GameObject, "portrait", Anchor.Stretch, Vector2.Zero, new Vector2(-16, -16), CarPortraits.Of(i));
            var mark = _ui.Image(icon.GameObject, $"carIconSelected[{i}]", Anchor.Stretch, Vector2.Zero, new Vector2(10, 10), color: Color.Clear, cornerRadius: _ui.Theme.ButtonRadius + 4);
            mark.OutlineWidth = 7;
            mark.OutlineColor = GameStyle.Gold;
            // The chosen car's name, above its icon: it shows with the selection mark, on a dark plate so that it
            // reads over the white turntable behind it.
            var plate = _ui.Panel(mark.GameObject, "carNamePlate", Anchor.Top, new Vector2(340, 58), GameStyle.Panel, position: new Vector2(0, 80));
            _ui.Text(plate, "carName", CarCatalog.Get(i).DisplayName, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.BodySize, bold: true);
            mark.GameObject.SetActive(false);
            selected[i] = mark.GameObject;
        }
        _menu.carIconSelected = selected;
    }

    // The column beside the car: how the shown car is won, the buy control and the go-on control.
    private GameObject HowToWin(GameObject garage)
    {
        var column = _ui.Panel(garage, "carDetail", Anchor.Right, new Vector2(480, 640), position: new Vector2(-40, 60));
        // Under the price picture, so that it shows only for an owned car, whose picture the menu hides.
        _ui.Text(column, "ownedNote", "In your garage", Anchor.Top, new Vector2(0, -40), new Vector2(420, 131), GameStyle.BodySize, GameStyle.Primary, bold: true);
        var prize = _ui.Image(column, "carPrizeImage", Anchor.Top, new Vector2(0, -40), new Vector2(420, 131), MenuPictures.Free);
        _menu.carPrizeImage = prize;
        _menu.carPrizeSprites = [.. Enumerable.Range(0, CarCatalog.Count).Select(PrizePicture)];
        _menu.carPrizesAmount = [.. GarageTable.Prices];
        _menu.unlockOnLevel = [.. WonOnLevelNotes.Select((note, i) => Note(column, $"unlockOnLevel[{i}]", note))];
        _menu.unlockOnDaily = Note(column, "unlockOnDaily", "Collect the seventh daily reward to win this car");
        DailyPrize(_menu.unlockOnDaily);
        _menu.unlockBtn = _ui.Button(column, "unlockBtn", Anchor.Top, new Vector2(0, -210), new Vector2(420, 120), "Buy", GameIcons.Coin, ButtonLook.Accent).Bind(_menu.unlockCar).GameObject;
        var select = _ui.Button(column, "selectBtn", Anchor.Bottom, new Vector2(0, 36), new Vector2(420, 130), "Drive it", Icons.Play, ButtonLook.Primary).Bind(_menu.mode);
        _menu.selectBtnLock = LockCover(select.GameObject, "selectBtnLock", "Locked");
        return column;
    }

    private GameObject Note(GameObject column, string name, string text)
    {
        var note = _ui.Text(column, name, text, Anchor.Top, new Vector2(0, -200), new Vector2(420, 130), GameStyle.BodySize, GameStyle.TextMuted).GameObject;
        note.SetActive(false);
        return note;
    }

    // The calendar's last day, shown with the daily car's note: the car until it is won, then its coins.
    private void DailyPrize(GameObject note)
    {
        _menu.lastdailyImg = _ui.Image(note, "lastdailyImg", Anchor.Bottom, new Vector2(0, -110), new Vector2(200, 100), CarPortraits.Of(GarageTable.DailyCar));
        _menu.lastdailySprite = [CarPortraits.Of(GarageTable.DailyCar), MenuPictures.Price(GarageTable.DailyCarCoins)];
    }

    /// The garage's pictures (each car's portrait and prize, the daily car's price), painted on a worker before
    /// the garage is built.
    private static Task PaintGaragePictures() => Task.Run(() =>
    {
        for (var car = 0; car < CarCatalog.Count; car++)
        {
            CarPortraits.Of(car);
            PrizePicture(car);
        }
        MenuPictures.Price(GarageTable.DailyCarCoins);
    });

    private static Sprite PrizePicture(int car) => GarageTable.HowWon(car) switch
    {
        CarPrize.Given => MenuPictures.Free,
        CarPrize.Progress => MenuPictures.LevelPrize(GarageTable.ProgressMark(car)),
        CarPrize.Daily => MenuPictures.DailyPrize(GarageTable.DailyCarDay),
        _ => MenuPictures.Price(GarageTable.Prices[car]),
    };
}
