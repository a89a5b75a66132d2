using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Animation;
using Kandrel.Engine.Art;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

public static partial class LocationScene
{
    private const int SlotCount = EconomyFormulas.MaxSlots;

    /// <summary>A floor's text height in world units: about 17 pixels in the start window, the least a player reads at a glance.</summary>
    internal const float StageText = 0.22f;

    private static GameObject BuildStage(GameDefine.LocationID location)
    {
        var root = Sprite("Stage", "stage_back", Vector3.Zero, new Vector2(4.4f, 2.6f), "Background");
        root.AddComponent<BoxCollider2D>().Size = new Vector2(4.4f, 2.64f);
        var stage = root.AddComponent<AnimatedStage>();

        var slotGroup = Child(root, "SlotGroup", new Vector3(0, 0.2f, 0));
        slotGroup.AddComponent<StageTapHandler>();
        // Tap areas stop short of the main conveyor, whose drags are its own.
        var slotArea = slotGroup.AddComponent<BoxCollider2D>();
        slotArea.Size = new Vector2(4.0f, 1.6f);
        slotArea.Offset = new Vector2(-0.2f, 0);
        var workerGroup = Child(root, "WorkerGroup", Vector3.Zero);
        var beltGo = ChildSprite(root, "internalResourceTransfer", "conveyor_stage", new Vector3(0.25f, -0.95f, 0), new Vector2(4.9f, 0.25f));
        var beltArea = beltGo.AddComponent<BoxCollider2D>();
        beltArea.Size = new Vector2(4.1f, 0.5f);
        beltArea.Offset = new Vector2(-0.4f, 0);
        var belt = beltGo.AddComponent<InternalResourceTransfer>();
        // Full stacks leave the floor's belt onto the middle of the main conveyor.
        var target = Child(beltGo, "targetMovingPos", new Vector3(ConveyorX - beltGo.Transform.LocalPosition.X, 0.15f, 0));
        belt.targetMovingPos = target.Transform;
        BuildSegments(beltGo, "belt", new Vector3(2.1f, 0, 0), 1, 7).AddComponent<InternalConveyorBelt>();

        var workerSkeleton = AnimatedWorker.BuildSkeleton();
        var slots = new Slot[SlotCount];
        var workers = new Worker[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            // Two rows of tables below the info strip, so no worker stands over a label, a bar or the price.
            var position = new Vector3(-1.85f + (i % 5) * 0.8f, i < 5 ? 0.3f : -0.3f, 0) - slotGroup.Transform.LocalPosition;
            var slotGo = ChildSprite(slotGroup, "Slot" + i, "table_wood_1", position, new Vector2(0.5f, 0.3f), "Default", 5);
            Child(slotGo, "workerPos", new Vector3(-0.2f, 0.1f, 0));
            Child(slotGo, "resourceInitPos", new Vector3(0.22f, 0.05f, 0));
            ChildSprite(slotGo, "movingResourceObj", "item_1_1", new Vector3(-0.33f, 0.05f, 0), new Vector2(0.18f, 0.12f), "Resource", 60);
            var bar = ChildSprite(slotGo, "progressBar", "bar_back", new Vector3(0, -0.25f, 0), new Vector2(0.6f, 0.08f), "Default", 30);
            LeftFill(bar, "inner", "bar_fill", new Vector2(0.6f, 0.08f), 31);
            var slot = slotGo.AddComponent<Slot>();
            slot.refInternalResourceTransfer = belt;
            slots[i] = slot;

            var workerGo = Child(workerGroup, "Worker" + i, position + slotGroup.Transform.LocalPosition);
            var skeleton = workerGo.AddComponent<SkeletonAnimation>();
            skeleton.Data = workerSkeleton;
            skeleton.SortingOrder = 10;
            for (int fx = 1; fx <= 3; fx++)
                ChildSprite(workerGo, "LevelUpFX" + fx, "level_up_arrow", Vector3.Zero, new Vector2(0.15f, 0.15f), "Foreground", 0);
            workers[i] = workerGo.AddComponent<AnimatedWorker>();
        }
        stage.m_currentSlotList = slots;
        stage.m_currentWorkerList = workers;
        stage.normalFloor = SpriteLibrary.Get("stage_floor");
        stage.goldFloor = SpriteLibrary.Get("stage_floor_gold");
        stage.roofSpriteSheet = StarLevels.RoofSprites(location).Select(SpriteLibrary.Get).ToArray();

        var canvas = Child(root, "Canvas", Vector3.Zero);
        BuildLockPanel(canvas);
        var offer = Child(canvas, "GoldCheckOffer", new Vector3(0, 0.2f, 0));
        // A gold plate with the ticket at its left end: the offer reads in dark type on the plate, clear of the ticket's star.
        var add = ChildButton(offer, "btn_add", "btn_yellow", Vector3.Zero, new Vector2(2.5f, 0.5f));
        ChildSprite(add.GameObject, "ticket", "icon_gold_ticket", new Vector3(-0.98f, 0, 0), new Vector2(0.4f, 0.4f), "Default", 21);
        ChildLabel(add.GameObject, "lblProfit", new Vector3(0.2f, 0, 0), StageText).Color = Palette.Ink;
        BuildBackground(canvas);
        BuildInfo(canvas);
        var deco = Child(canvas, "wall_deco", new Vector3(1.5f, 0.95f, 0));
        ChildSprite(deco, "deco1", "icon_product_1_1", new Vector3(-0.3f, 0, 0), new Vector2(0.25f, 0.25f), "Background", 2);
        ChildSprite(deco, "deco2", "icon_product_1_1", new Vector3(0.3f, 0, 0), new Vector2(0.25f, 0.25f), "Background", 2);
        ChildSprite(canvas, "ground", "coming_soon", Vector3.Zero, new Vector2(4.4f, 2.6f), "Background", 3).SetActive(false);
        // The level-up is the floor's biggest control: a green plate under the profits, its multiplier beside the
        // arrow and its price below, in white type, which reads at 4.5:1 or better on the buttons' deep green.
        var upgrade = ChildButton(canvas, "btnUpgrade", "btn_green", new Vector3(1.55f, 0.72f, 0), new Vector2(1.2f, 0.56f));
        ChildSprite(upgrade.GameObject, "arrow", "icon_upgrade", new Vector3(-0.3f, 0.13f, 0), new Vector2(0.26f, 0.26f), "Default", 21);
        ChildLabel(upgrade.GameObject, "lblPrice", new Vector3(0, -0.12f, 0), StageText);
        var factor = Child(upgrade.GameObject, "label", new Vector3(0.12f, 0.13f, 0));
        ChildLabel(factor, "lblFactor", Vector3.Zero, StageText, "x1");
        // The piles the workers stack rise over the strip: what the player reads and taps is drawn above them.
        foreach (var part in new[] { offer, upgrade.GameObject, canvas.Transform.Find("info")!.GameObject })
            foreach (var renderer in part.GetComponentsInChildren<LayeredRenderer>(true))
                renderer.SortingLayerName = "ResourceUp";
        return root;
    }

    private static void BuildLockPanel(GameObject canvas)
    {
        var lockBG = ChildSprite(canvas, "lockBG", "lock_panel", Vector3.Zero, new Vector2(4.4f, 2.6f), "Foreground", 0);
        var info = Child(lockBG, "lockInfo", Vector3.Zero);
        ChildSprite(info, "icon_product", "icon_product_1_1", new Vector3(-1.2f, 0.2f, 0), new Vector2(0.6f, 0.6f), "Foreground", 2);
        ChildLabel(info, "lblName", new Vector3(0.3f, 0.45f, 0), 0.22f).SortingLayerName = "Foreground";
        ChildLabel(info, "lblPrice", new Vector3(0.3f, 0.05f, 0), 0.22f).SortingLayerName = "Foreground";
        var unlock = ChildButton(info, "btnUnlock", "btn_unlock", new Vector3(0.3f, -0.5f, 0), new Vector2(1.3f, 0.5f));
        unlock.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground";
    }

    private static void BuildBackground(GameObject canvas)
    {
        var background = Child(canvas, "background", Vector3.Zero);
        ChildSprite(background, "base", "stage_base", new Vector3(0, -1.2f, 0), new Vector2(4.4f, 0.2f), "Background", 1);
        var wall = Child(background, "wall", Vector3.Zero);
        foreach (var bar in new[] { "barBot", "barTop", "barLeft", "barRight" })
            Child(wall, bar, Vector3.Zero);
        ChildSprite(background, "floor", "stage_floor", new Vector3(0, -0.7f, 0), new Vector2(4.4f, 0.4f), "Background", 1);
        var profit = ChildSprite(background, "profit", "gold_tag", new Vector3(-1.9f, 1.0f, 0), new Vector2(0.5f, 0.3f), "Default", 40);
        ChildLabel(profit, "lblFactor", Vector3.Zero, 0.16f);
        profit.SetActive(false);
        var num = ChildSprite(background, "num", "stage_number", new Vector3(-2.0f, 0.0f, 0), new Vector2(0.35f, 0.35f), "Default", 40);
        ChildLabel(num, "label", Vector3.Zero, 0.2f);
        var roof = Child(background, "roof", new Vector3(0, 1.5f, 0));
        ChildSprite(roof, "roof_base", "roof_0", Vector3.Zero, new Vector2(4.6f, 0.5f), "Background", 2);
        var rope = Child(background, "rope", new Vector3(-1.2f, 1.2f, 0));
        rope.AddComponent<RopeSwing>();
        ChildSprite(rope, "imgProductIcon", "icon_product_1_1", new Vector3(0, -0.25f, 0), new Vector2(0.3f, 0.3f), "Default", 41);
    }

    private static void BuildInfo(GameObject canvas)
    {
        // The info strip along the floor's top: level, name and profit on a dark plate, as the wall behind is light;
        // below it the milestone's bar and count on a plate of their own, the managers and the level-up. The tables
        // stay below them.
        var info = Child(canvas, "info", new Vector3(0, 1.17f, 0));
        ChildSprite(info, "plate", "panel_dark", Vector3.Zero, new Vector2(4.4f, 0.3f), "Default", 35);
        var name = ChildLabel(info, "lblNameStage", new Vector3(-0.3f, 0, 0), StageText);
        var managers = Child(name.GameObject, "ManagerGroup", new Vector3(0.6f, -0.31f, 0));
        for (int i = 1; i <= 3; i++)
        {
            var button = ChildButton(managers, "btnManager" + i, "btn_manager", new Vector3((i - 2) * 0.42f, 0, 0), new Vector2(0.36f, 0.36f));
            ChildSprite(button.GameObject, "Image", "manager_default", Vector3.Zero, new Vector2(0.3f, 0.3f), "Default", 21);
            ChildSprite(button.GameObject, "NotifyIcon", "notify_badge", new Vector3(0.15f, 0.15f, 0), new Vector2(0.12f, 0.12f), "Default", 22).SetActive(false);
        }
        var profits = Child(info, "PROFITS", new Vector3(1.45f, 0, 0));
        ChildLabel(profits, "lblProfits", Vector3.Zero, StageText);
        var progress = Child(info, "PROGRESS", new Vector3(-1.68f, -0.22f, 0));
        ChildSprite(progress, "plate", "panel_dark", new Vector3(0, -0.11f, 0), new Vector2(1.0f, 0.34f), "Default", 35);
        BuildLeftBar(progress, "progress", "bar_fill", new Vector2(0.84f, 0.06f), 40);
        ChildLabel(progress, "lblLevel", new Vector3(0, 0.22f, 0), StageText);
        ChildLabel(progress, "lblProgress", new Vector3(0, -0.16f, 0), StageText);
    }

    /// <summary>A bar on its back: the fill grows from the left end as its x scale goes from 0 to 1.</summary>
    private static void BuildLeftBar(GameObject parent, string name, string fill, Vector2 size, int order)
    {
        ChildSprite(parent, name + "Back", "bar_back", Vector3.Zero, size, "Default", order - 1);
        LeftFill(parent, name, fill, size, order);
    }

    /// <summary>The fill of a bar, pivoted on its left end at the bar's left edge.</summary>
    private static void LeftFill(GameObject bar, string name, string fill, Vector2 size, int order)
    {
        var go = ChildSprite(bar, name, fill, new Vector3(-size.X / 2, 0, 0), size, "Default", order);
        var centred = SpriteLibrary.Get(fill);
        if (centred is not null)
            go.GetComponent<SpriteRenderer>()!.Sprite = new Sprite(fill + "_left", centred.Texture, centred.Source, new Vector2(0, 0.5f), centred.PixelsPerUnit);
    }

    /// <summary>A row of belt segments, front first, with the end marker where a segment leaves the row.</summary>
    internal static GameObject BuildSegments(GameObject parent, string name, Vector3 front, int dir, int count)
    {
        var row = Child(parent, name, Vector3.Zero);
        for (int i = 0; i < count; i++)
            ChildSprite(row, "seg" + i, "belt_segment", front - new Vector3(i * 0.7f * dir, 0, 0), new Vector2(0.6f, 0.2f), "Default", 1);
        Child(row, "endPos", front + new Vector3(0.35f * dir, 0, 0));
        return row;
    }

    private static GameObject BuildStack()
    {
        var root = new GameObject("ResourceObj");
        for (int i = 0; i < EconomyFormulas.MaxSlots; i++)
            ChildSprite(root, "item" + i, "item_1_1", new Vector3(0, i * 0.07f, 0), new Vector2(0.18f, 0.12f), "Resource", 50);
        // A resting stack is one quad for the window, not one per good.
        root.AddComponent<SpriteColumn>();
        root.AddComponent<ResourceObj>();
        // A stack outside the view is left out whole; the circle holds a full stack through its spin.
        root.AddComponent<CullGroup>().Radius = 0.8f;
        return root;
    }

    private static GameObject BuildProduct()
    {
        var root = Sprite("ProductObj", "product_box", Vector3.Zero, new Vector2(0.4f, 0.35f), "ResourceUp", 10);
        root.AddComponent<ProductObj>();
        return root;
    }
}
