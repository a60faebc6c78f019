/*
 * Sets up the workshop scene in one pass: Build makes a builder, whose constructor creates the
 * Workshop component, the UI factory and the canvas, and BuildAll then adds the lot, the panels
 * and the problem tags. The Workshop is the meeting point: the build methods bind buttons to its
 * operations and store in it the camera, objects and texts it works on. The builder holds no state
 * that matters once Build has returned.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.controls;
using ParkingGame.courses;
using ParkingGame.workshop;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.workshop;

/// Builds the workshop scene (<see cref="state.SceneNames.Workshop"/>): the lot under a camera straight
/// above, its grid, and one canvas with the palette, the course's card, the chosen piece's card and the tool
/// row, every button bound to the workshop's operation it calls.
public sealed partial class WorkshopSceneBuilder
{
    /// <summary>
    /// The lot's full side; centred on the origin, it reaches CourseBounds.LotHalfSize each way.
    /// </summary>
    private const float LotSize = 2 * CourseBounds.LotHalfSize;
    private const int FieldRows = 8;
    /// <summary>
    /// How many tags are made up front; the Workshop receives an array of this fixed length.
    /// </summary>
    private const int ProblemTags = 6;

    private readonly Scene _scene;
    private readonly UiFactory _ui;
    private readonly Workshop _workshop;
    private readonly GameObject _canvas;

    private WorkshopSceneBuilder(Scene scene)
    {
        _scene = scene;
        _workshop = scene.Create("workshop").AddComponent<Workshop>();
        _ui = new UiFactory(scene);
        _canvas = _ui.Canvas("WorkshopCanvas", keepReferenceInside: true);
    }

    public static void Build(Scene scene) => new WorkshopSceneBuilder(scene).BuildAll();

    private void BuildAll()
    {
        BuildLot();
        BuildPalette();
        BuildCourseCard();
        BuildPieceCard();
        BuildTools();
        BuildProblemTags();
        ControlBindings.NavigateWith(_scene.Create("focusNavigator").AddComponent<FocusNavigator>());
        _workshop.Canvas = _canvas.GetComponent<Canvas>()!;
    }

    private void BuildLot()
    {
        var camera = _scene.Create("workshopCamera");
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.FarClipPlane = 400f;
        // Looking straight down, the camera centres its view on the ground point below it, x = 0
        // and z = 10.
        camera.Transform.Position = new Vector3(0, 50, 10);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        _workshop.View = lens;

        var lot = _scene.Create("lot");
        var asphalt = new Material("asphalt") { MainTexture = CourseTextures.Asphalt, MainTextureScale = new Vector2(LotSize / 4, LotSize / 4), Smoothness = 0.1f };
        // A box 1 thick centred at -0.5 puts the asphalt's surface at exactly y = 0.
        DecorBox(_scene, "ground", lot.Transform, new Vector3(0, -0.5f, 0), new Vector3(LotSize, 1f, LotSize), 0, asphalt, castShadows: false);
        var grass = new Material("grass") { MainTexture = CourseTextures.Grass, MainTextureScale = new Vector2(60, 60), Smoothness = 0.05f };
        // Its top lies at -0.02, just under the asphalt, so the two surfaces don't flicker where
        // they overlap.
        DecorBox(_scene, "grass", lot.Transform, new Vector3(0, -0.52f, 0), new Vector3(600, 1f, 600), 0, grass, castShadows: false);
        var grid = new Material("grid") { MainTexture = WorkshopGrid.Texture, Smoothness = 0.05f };
        // Raised by 0.005 so that it shows over the asphalt without flickering. The last argument
        // is the number of repeats, which keeps the picture's lines on whole metres: a lot 40 wide
        // would take 40 / 5 = 8.
        _workshop.Grid = Draw(Object(_scene, "grid", lot.Transform, new Vector3(0, 0.005f, 0)), MeshBuilder.Plane(LotSize, LotSize, LotSize / WorkshopGrid.TileMetres), grid, castShadows: false).GameObject;
        _workshop.Lot = lot.Transform;

        var sun = _scene.Create("workshopLight");
        sun.Transform.LocalEulerAngles = new Vector3(60, 35, 0);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 1.1f;
        light.CastShadows = true;
        _scene.Runtime.Render.Skybox = Skies.Day();
        _scene.Runtime.Render.AmbientLight = new Color(0.55f, 0.58f, 0.64f);
    }

    private void BuildProblemTags()
    {
        var tags = new Text[ProblemTags];
        for (var i = 0; i < ProblemTags; i++)
        {
            var tag = _ui.Panel(_canvas, $"problemTag[{i}]", Anchor.BottomLeft, new Vector2(560, 64), GameStyle.Inset, active: false);
            tag.GetComponent<Image>()!.OutlineColor = GameStyle.Danger;
            tag.GetComponent<Image>()!.OutlineWidth = 3f;
            // Puts the pivot at the middle of the tag's foot, so a tag stands above the point it
            // is placed at: at x = 1000 it spans 720 to 1280.
            tag.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
            tags[i] = _ui.Text(tag, "message", "", Anchor.Stretch, Vector2.Zero, new Vector2(-24, -8), 22, GameStyle.TextLight);
            tags[i].BestFit = true;
        }
        _workshop.ProblemTags = tags;
    }
}
