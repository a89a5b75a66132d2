using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Animation;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The location scenes "Main_1" to "Main_8" and the templates they use: the stage view of each location,
/// the pooled stack and product. <see cref="Register"/> once at start-up; then loading "Main_" + the
/// current location number shows a running location.
/// </summary>
public static partial class LocationScene
{
    /// <summary>Pool name (resource table row) of the stacks.</summary>
    public const string StackPoolName = "ResourceObj";

    /// <summary>Pool name (resource table row) of the products.</summary>
    public const string ProductPoolName = "ProductObj";

    /// <summary>First build index of the location scenes; "Main_1" has this one.</summary>
    public const int FirstBuildIndex = 2;

    public const float ConveyorX = 2.2f;
    public const float FactoryEntryY = 1.0f;

    /// <summary>
    /// The screen band the world shows in, in virtual pixels from the bottom: between the bottom row of
    /// buttons and the top bar, so neither ever lies over a floor.
    /// </summary>
    public static readonly Rect WorldBand = new(0, 108, Screen.DesignWidth, 736);

    /// <summary>Half the band's height in world units: the factory, the market and two floors fit at the top.</summary>
    public const float CameraSize = 4.8f;

    /// <summary>Where the camera rests at the top of the column: the market and the factory just under the top bar.</summary>
    public static readonly Vector2 CameraHome = new(0.1f, -1.75f);

    /// <summary>Height of the strip kept free below the bottom row (the ad banner's); the main screen sets it.</summary>
    public static float BottomInset { get; private set; }

    /// <summary>
    /// Fits the location's camera to the band less the bottom inset, keeping the scale and the column's top
    /// and bottom ends inside the smaller band.
    /// </summary>
    public static void FitCamera(Camera camera, float bottomInset)
    {
        BottomInset = bottomInset;
        var band = WorldBand with { Y = WorldBand.Y + bottomInset, Height = WorldBand.Height - bottomInset };
        float size = CameraSize * band.Height / WorldBand.Height;
        float lift = camera.OrthographicSize - size;
        camera.PixelRect = band;
        camera.OrthographicSize = size;
        if (camera.GetComponent<CameraBoundary>() is not { } bound)
            return;
        bound.TopBoundary = CameraHome.Y + CameraSize - size;
        bound.BottomBoundary = MathF.Min(bound.BottomBoundary - lift, bound.TopBoundary);
        bound.MoveBy(lift);
    }

    /// <summary>Where the market stands; products leave the top belt into it.</summary>
    public static readonly Vector3 MarketPosition = new(-1.75f, 2.55f, 0);

    /// <summary>Resource path of a location's stage template.</summary>
    public static string StagePrefabPath(GameDefine.LocationID location) =>
        "Prefab/Stage" + ((int)location).ToString(CultureInfo.InvariantCulture);

    /// <summary>Scene name of a location.</summary>
    public static string SceneName(GameDefine.LocationID location) => "Main_" + ((int)location).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The location itself when it can be played (a location scene with its stage template and stage rows),
    /// else Kandrel 2.0, with the error logged.
    /// </summary>
    public static GameDefine.LocationID Playable(GameDefine.LocationID location)
    {
        if (location is >= GameDefine.LocationID.Kandrel2 and <= GameDefine.LocationID.Event5
            && Prefab.IsRegistered(StagePrefabPath(location)) && ConfigManager.Instance.HasDataSet((int)location - 1))
            return location;
        Log.Error($"Location {location} has no content; Kandrel2 is loaded instead.");
        return GameDefine.LocationID.Kandrel2;
    }

    /// <summary>Registers the templates and the eight location scenes.</summary>
    public static void Register()
    {
        RegisterPrefabs();
        for (int id = (int)GameDefine.LocationID.Kandrel2; id <= (int)GameDefine.LocationID.Event5; id++)
            SceneManager.Register(new SceneDefinition(FirstBuildIndex + id - 1, SceneName((GameDefine.LocationID)id), Build));
    }

    /// <summary>Registers the stage, stack, product and unlock-particle templates.</summary>
    public static void RegisterPrefabs()
    {
        for (int id = (int)GameDefine.LocationID.Kandrel2; id <= (int)GameDefine.LocationID.Event5; id++)
        {
            var location = (GameDefine.LocationID)id;
            Prefab.Register(StagePrefabPath(location), () => BuildStage(location));
        }
        Prefab.Register("Prefab/" + StackPoolName, BuildStack);
        Prefab.Register("Prefab/" + ProductPoolName, BuildProduct);
        if (!Prefab.IsRegistered("Particle/Mocuahang"))
            Prefab.Register("Particle/Mocuahang", () => Sprite("Mocuahang", "unlock_sparkle", Vector3.Zero, new Vector2(1.5f, 1.5f)));
    }

    /// <summary>Builds a location's world: camera, conveyors, factory, pig and the world manager last.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(CameraHome, 0);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.PixelRect = WorldBand;
        camera.AddComponent<CameraBoundary>().TopBoundary = CameraHome.Y;
        FitCamera(cam, BottomInset);
        camera.AddComponent<CameraScrollAction>();
        SimulationPorts.DressCamera(camera);
        Child(camera, "PosReward", Vector3.Zero);
        new GameObject("ProductArea").AddComponent<ProductArea>();

        var conveyor = Sprite("ResourceTransfer", "conveyor_main", new Vector3(ConveyorX, -30, 0), new Vector2(0.5f, 62f));
        conveyor.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 62f);
        conveyor.AddComponent<ResourceTransfer>();
        Child(conveyor, "beginDragTut", new Vector3(0, 28, 0));
        Child(conveyor, "endDragTut", new Vector3(0, 30.5f, 0));
        BuildMainConveyorSegments(conveyor);
        BuildConveyorDoor();

        var factory = Sprite("Factory", "factory", new Vector3(1.4f, 2.0f, 0), new Vector2(2f, 1.6f));
        factory.AddComponent<Factory>();
        // Dragging across the factory speeds the product belt up as the belt's own drag does.
        var factoryDrag = Child(factory, "FactoryConveyor", Vector3.Zero);
        factoryDrag.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.2f);
        factoryDrag.AddComponent<ResourceTransferConveyor>();
        Child(factory, "initProductPos", new Vector3(ConveyorX - 1.4f, FactoryEntryY - 2.0f, 0));
        Child(factory, "beginProductPos", new Vector3(-0.6f, 0.6f, 0));
        Child(factory, "endProductPos", MarketPosition - factory.Transform.LocalPosition + new Vector3(0.2f, 0.05f, 0));
        Child(factory, "textShowPos", MarketPosition - factory.Transform.LocalPosition + new Vector3(0, 0.75f, 0));
        Child(factory, "textShowFactoryPos", new Vector3(0, 0.9f, 0));

        new GameObject("ProductTransfer").AddComponent<ProductTransfer>();
        var belt = Sprite("ProductTransferConveyor", "conveyor_product", new Vector3(-0.3f, 2.6f, 0), new Vector2(2.6f, 0.3f));
        belt.AddComponent<BoxCollider2D>().Size = new Vector2(2.6f, 0.6f);
        belt.AddComponent<ProductTransferConveyor>();
        var segments = BuildSegments(belt, "belt", new Vector3(-1.0f, 0, 0), -1, 4);
        segments.AddComponent<ProductTransferConveyorBelt>().dir = -1;
        foreach (float x in new[] { -1.2f, 1.2f })
            ChildSprite(belt, "gear", "belt_gear", new Vector3(x, -0.02f, 0), new Vector2(0.26f, 0.26f), "Default", 2).AddComponent<ProductTransferRotateGear>();

        // In front of the belt's end, so a product is seen going in.
        Sprite("Market", "market_stall", MarketPosition, new Vector2(0.9f, 0.9f), "ResourceUp", 20);

        BuildPig(camera.Transform);

        new GameObject("GameplayManager").AddComponent<GameplayManager>();
        new GameObject("Farm").AddComponent<Farm>();
    }

    /// <summary>The pig's skins: the plain pig, the two advertised boosts and the x5 money offer.</summary>
    public static readonly string[] PigSkins = ["default", "ADS20X", "ADS5X", "5X"];

    /// <summary>The pictures the pig's slots show: it is built hidden, so nothing asks for them until it first flies.</summary>
    public static readonly string[] PigPictures = ["pig_balloon", "pig_body"];

    /// <summary>
    /// Draws the pig's pictures on worker threads (or takes them from the kept pictures), so its first flight finds
    /// them ready instead of drawing them in that frame.
    /// </summary>
    public static Task DrawPigAhead() => SpriteLibrary.Warm(PigPictures);

    /// <summary>
    /// The golden pig: a skeleton of balloon and body whose skin picks the balloon, a coin trail behind it, and a
    /// tap area that sits on the pig's body for either flight direction.
    /// </summary>
    private static void BuildPig(Transform camera)
    {
        var pig = new GameObject("BalloonBooster");
        pig.Transform.LocalPosition = new Vector3(4, 1, 0);
        var body = Child(pig, "pigObj", Vector3.Zero);
        var data = new SkeletonData();
        data.Skins.AddRange(PigSkins);
        data.Slots.Add(new SlotData("balloon", PigPictures[0], new Vector2(0, 0.3f), new Vector2(0.5f, 0.55f)) { Motion = 0.5f });
        data.Slots.Add(new SlotData("body", PigPictures[1], new Vector2(0, -0.28f), new Vector2(0.9f, 0.6f)));
        data.Animations["animationR"] = 1.2f;
        data.Animations["animationL"] = 1.2f;
        var anim = body.AddComponent<SkeletonAnimation>();
        anim.Data = data;
        anim.SortingOrder = 60;
        ChildSprite(body, "coinTrail", "unlock_sparkle", new Vector3(0.45f, -0.35f, 0), new Vector2(0.3f, 0.3f), "Default", 59);
        var tap = Child(pig, "Canvas", Vector3.Zero);
        tap.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 1.1f);
        var booster = pig.AddComponent<BalloonBooster>();
        booster.posCanvasLPig = new Vector3(0.05f, 0, 0);
        booster.posCanvasRPig = new Vector3(-0.05f, 0, 0);
        // The pig enters in a band of the view, whatever the scroll: the band's markers ride with the camera.
        var band = new GameObject("PigBand");
        // On the camera as it stands now: fitting the view to the banner has already moved it from its home.
        band.Transform.LocalPosition = camera.Position;
        band.AddComponent<FollowCamera>();
        booster.MarginYMinPos1 = Child(band, "MarginYMinPos1", new Vector3(0, 1, 0)).Transform;
        booster.MarginYMaxPos1 = Child(band, "MarginYMaxPos1", new Vector3(0, 3, 0)).Transform;
        booster.MarginYMinPos2 = Child(band, "MarginYMinPos2", new Vector3(0, 1, 0)).Transform;
        booster.MarginYMaxPos2 = Child(band, "MarginYMaxPos2", new Vector3(0, 3, 0)).Transform;
        pig.SetActive(false);
        BalloonBooster.Built(booster);
    }

    /// <summary>Spacing of the main conveyor's segments.</summary>
    public const float MainSegmentSpacing = 0.7f;

    /// <summary>
    /// The main conveyor's moving slats under "Conveyor", front (top) first, from the factory's entry down to the
    /// conveyor's foot, and the height where the front one leaves the top.
    /// </summary>
    internal static GameObject BuildMainConveyorSegments(GameObject conveyor)
    {
        var row = Child(conveyor, "Conveyor", Vector3.Zero);
        float top = FactoryEntryY - conveyor.Transform.LocalPosition.Y;
        float bottom = top - (conveyor.GetComponent<SpriteRenderer>()!.Size?.Y ?? 0);
        int count = (int)MathF.Ceiling((top - bottom) / MainSegmentSpacing);
        for (int i = 0; i < count; i++)
            ChildSprite(row, "seg" + i, "belt_segment", new Vector3(0, top - 0.4f - i * MainSegmentSpacing, 0), new Vector2(0.42f, 0.14f), "Default", 1);
        Child(row, "endPos", new Vector3(0, top, 0));
        return row;
    }

    /// <summary>The factory's door over the conveyor's top, with a crate riding up into it.</summary>
    private static void BuildConveyorDoor()
    {
        var deco = new GameObject("ConveyorDeco");
        deco.Transform.LocalPosition = new Vector3(ConveyorX, FactoryEntryY, 0);
        Child(deco, "BeginPos", new Vector3(0, -0.9f, 0));
        ChildSprite(deco, "door", "conveyor_door", new Vector3(0, 0.1f, 0), new Vector2(0.62f, 0.5f), "ResourceUp", 30);
        ChildSprite(deco, "crate", "product_box", new Vector3(0, -0.9f, 0), new Vector2(0.26f, 0.22f), "ResourceUp", 5).AddComponent<ConveyorBelt>();
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    internal static GameObject Sprite(string name, string sprite, Vector3 position, Vector2 size, string layer = "Default", int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteLibrary.Get(sprite);
        renderer.Size = size;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return go;
    }

    internal static GameObject ChildSprite(GameObject parent, string name, string sprite, Vector3 local, Vector2 size, string layer = "Default", int order = 0)
    {
        var go = Sprite(name, sprite, local, size, layer, order);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    internal static WorldLabel ChildLabel(GameObject parent, string name, Vector3 local, float size, string text = "")
    {
        var go = Child(parent, name, local);
        var label = go.AddComponent<WorldLabel>();
        label.Size = size;
        label.Text = text;
        return label;
    }

    internal static WorldButton ChildButton(GameObject parent, string name, string sprite, Vector3 local, Vector2 size)
    {
        var go = ChildSprite(parent, name, sprite, local, size, "Default", 20);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go.AddComponent<WorldButton>();
    }
}
