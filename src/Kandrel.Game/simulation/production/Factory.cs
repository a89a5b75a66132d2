using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The factory at the top of the main conveyor: adds up the delivered amounts, packs them into one product
/// per interval, and credits each product's money when it reaches the market. Its level shortens the interval.
/// </summary>
public sealed class Factory : Component
{
    private const float IncreaseFactoryProduceOffset = 0.05f;
    private const float IncreaseResourceTransferOffset = 0.1f;
    /// <summary>Shortest production interval in every mode.</summary>
    public const float MinTimeCreateProduct = 0.2f;
    // A light green that reads on the dark ground around the market.
    private static readonly Color PaidColour = new(0.62f, 1f, 0.45f);
    private static readonly Color BoostPaidColour = new(1, 0, 1);
    private static Factory? instance;
    // "+$" and the longest short form, six digits with a comma and a two-letter suffix: the floating labels make
    // their strings of these lengths with the pool, not on a sale that first shows one.
    private const int LongestFloatingText = 11;

    public float baseFactoryCreateProductTime = -1;
    public float createProductTimePoint;
    public float timeToCreateProduct = 1;
    /// <summary>What the delivered stacks added up to since the last product.</summary>
    public BigNumber totalResourceAmount { get => held.ToBigNumber(); set => held.Set(value); }
    // Every delivery adds to it: a running total, changed in place.
    private readonly DecimalAccumulator held = new();
    // A sale's money, worked out in place from the product's amount.
    private readonly DecimalAccumulator paid = new();
    public string resourcePerProduct = "2";
    public string resourcePerProductIncreaseOffset = "2";
    public Vector3 m_initPos;
    public int m_Level = 1;
    public Transform? m_beginProductPos, m_initProductPos, m_endProductPos, m_textShowPos, m_textShowFactoryPos;
    public WorldLabel[] poolText = [];
    public int poolTextSize = 50;
    public int currentPoolCursor;
    public string? currentUpgradePrice;
    public List<ProductObj> currentActiveObj = [];
    private Action<DecimalAccumulator, ProductObj>? getMoney;
    // Deliveries and sales each rise from one spot, faster than a text fades there: while a place's text still shows,
    // what lands there adds to it, so the place shows one amount and never a pile of texts on each other.
    private readonly FloatingPlace deliveries = new(), sales = new();
    private readonly DecimalAccumulator delivered = new();
    public static Factory? Instance => instance ? instance : instance = SceneManager.FindObjectOfType<Factory>(true);

    public float TimeToCreateProduct { get => timeToCreateProduct; set => timeToCreateProduct = value; }
    public string ResourcePerProduct { get => resourcePerProduct; set => resourcePerProduct = value; }
    public string ResourcePerProductIncreaseOffset { get => resourcePerProductIncreaseOffset; set => resourcePerProductIncreaseOffset = value; }
    public int Level { get => m_Level; set => m_Level = value; }
    public string? CurrentUpgradePrice { get => currentUpgradePrice; set => currentUpgradePrice = value; }
    public List<ProductObj> CurrentActiveObj => currentActiveObj;

    public Vector3 InitPos() => m_initPos;

    protected override void Awake()
    {
        instance = this;
        m_beginProductPos ??= Transform.Find("beginProductPos");
        m_initProductPos ??= Transform.Find("initProductPos");
        m_endProductPos ??= Transform.Find("endProductPos");
        m_textShowPos ??= Transform.Find("textShowPos");
        m_textShowFactoryPos ??= Transform.Find("textShowFactoryPos");
        m_initPos = m_initProductPos?.Position ?? Transform.Position;
        createProductTimePoint = Farm.GameTime;
        var saved = DataAPIManager.Instance.UserFactoryData;
        m_Level = Math.Max(1, saved.level);
        timeToCreateProduct = baseFactoryCreateProductTime = FactoryStatValues.BaseTimeCreateProduct;
        resourcePerProduct = saved.resourcePerProduct ?? "2";
        resourcePerProductIncreaseOffset = saved.resourcePerProductIncreaseOffset ?? "2";
        totalResourceAmount = BigNumber.ParseLenient(saved.totalResourceAmount);
        currentUpgradePrice = saved.currentUpgradePrice;
        MakeTextPool();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start() => UpgradeFromLevel();

    /// <summary>Applies the stored level: a shorter interval and faster product and main conveyors.</summary>
    public void UpgradeFromLevel()
    {
        int level = m_Level;
        timeToCreateProduct = MathF.Max(timeToCreateProduct - IncreaseFactoryProduceOffset * timeToCreateProduct * (level - 1), MinTimeCreateProduct);
        ProductTransfer.Instance.TransferSpeed = ProductTransfer.Instance.RestSpeed(level);
        if (ResourceTransfer.Instance is { } conveyor)
            conveyor.TransferSpeed = conveyor.m_transferSpeed + IncreaseResourceTransferOffset * conveyor.m_transferSpeed * (level - 1);
        SaveState();
    }

    /// <summary>One level up, compounding on the current interval and speeds.</summary>
    public void Upgrade()
    {
        m_Level++;
        timeToCreateProduct = MathF.Max(0.95f * timeToCreateProduct, MinTimeCreateProduct);
        float o = FactoryStatValues.TruckSpeedIncreaseOffset;
        var product = ProductTransfer.Instance;
        product.TransferSpeed = product.TransferSpeed + o * product.TransferSpeed;
        if (ResourceTransfer.Instance is { } conveyor)
            conveyor.TransferSpeed = conveyor.m_transferSpeed + o * conveyor.m_transferSpeed;
        SaveState();
    }

    /// <summary>Back to level 1: products hidden, nothing held, the interval counted from now.</summary>
    public void ResetFactory()
    {
        m_Level = 1;
        UpgradeFromLevel();
        foreach (var product in currentActiveObj)
            if (product)
                product.GameObject.SetActive(false);
        currentActiveObj.Clear();
        totalResourceAmount = BigNumber.Zero;
        createProductTimePoint = Farm.GameTime;
        SaveState();
    }

    /// <summary>After a prestige reset: the base interval and the conveyors at their level-1 speeds.</summary>
    public void RestartFromBase()
    {
        m_Level = 1;
        timeToCreateProduct = baseFactoryCreateProductTime;
        float b = FactoryStatValues.BaseTruckSpeed;
        ProductTransfer.Instance.TransferSpeed = b;
        ResourceTransfer.Instance?.TransferSpeed = b;
        SaveState();
    }

    /// <summary>Fast production while a product-belt drag's speed-up lasts: a quarter of the level interval.</summary>
    public void SetSpeedUp(bool isSpeedUp)
    {
        float b = baseFactoryCreateProductTime - IncreaseFactoryProduceOffset * baseFactoryCreateProductTime * (m_Level - 1);
        timeToCreateProduct = MathF.Max(isSpeedUp ? 0.25f * b : b, MinTimeCreateProduct);
    }

    /// <summary>The factory's state for the location record.</summary>
    public FactoryData GetSaveData() => new()
    {
        level = m_Level,
        totalResourceAmount = held.ToString(),
        resourcePerProduct = resourcePerProduct,
        resourcePerProductIncreaseOffset = resourcePerProductIncreaseOffset,
        currentUpgradePrice = currentUpgradePrice,
    };

    /// <summary>A stack's delivery; dropped while the crown claim dialog shows.</summary>
    public void AddResource(BigNumber amount)
    {
        if (SimulationPorts.IsDialogVisible(DialogIndex.CrownClaimDialog))
            return;
        if (held.IsZero)
            createProductTimePoint = Farm.GameTime;
        held.Add(amount);
        delivered.Set(amount);
        ShowFloating(deliveries, "+ ", delivered, m_textShowFactoryPos?.LocalPosition ?? Vector3.Zero, Color.White, 0.5f);
    }

    /// <summary>Packs everything held into one product on the product belt (not while the offline income dialog shows).</summary>
    public void CreateProduct()
    {
        if (held.IsZero || SimulationPorts.IsDialogVisible(DialogIndex.OfflineMoneyDialog))
            return;
        var go = SimpleResourcesManager.Instance.GetNextInActiveObjectFromPool(LocationScene.ProductPoolName, true, false);
        var product = go?.GetComponent<ProductObj>();
        if (product is null)
            return;
        go!.Transform.SetParent(Transform, false);
        var begin = m_beginProductPos?.LocalPosition ?? Vector3.Zero;
        go.Transform.LocalPosition = begin;
        product.Setup(begin, m_endProductPos?.LocalPosition ?? Vector3.Zero, held);
        product.onGetMoney = getMoney ??= OnGetMoney;
        currentActiveObj.Add(product);
        createProductTimePoint = Farm.GameTime;
        totalResourceAmount = BigNumber.Zero;
    }

    /// <summary>A product reached the market: its amount, doubled by the x2-profit boost and multiplied by a pig boost, becomes money.</summary>
    public void OnGetMoney(DecimalAccumulator amount, ProductObj product)
    {
        currentActiveObj.Remove(product);
        float m = DataAPIManager.Instance.LocalData.locationData.isBoostingProfit ? 2 : 1;
        var farm = Farm.Instance;
        if (farm is not null && (farm.isGainBoostSpeed || farm.isGainBoostTimeMachine))
            m *= farm.paramGoldenPig;
        paid.Set(amount);
        if (m != 1)
            paid.Multiply(BigNumber.FromFloat(m));
        paid.RoundFixed(2);
        DataAPIManager.Instance.AddMoney(paid);
        ShowFloating(sales, "+$", paid, m_textShowPos?.LocalPosition ?? Vector3.Zero,
            DataAPIManager.Instance.LocalData.locationData.isBoostingProfit ? BoostPaidColour : PaidColour, 0.4f);
    }

    protected override void Update()
    {
        if (Farm.Instance is { isWaitForResetDone: true })
        {
            if (!held.IsZero)
                held.Set(BigNumber.Zero);
            if (currentActiveObj.Count > 0)
                ResetFactory();
        }
        float f = DataAPIManager.Instance.LocalData.locationData.isBoostingSpeed ? 0.5f : 1f;
        if (Farm.GameTime - createProductTimePoint >= f * timeToCreateProduct && !held.IsZero)
        {
            createProductTimePoint = Farm.GameTime;
            CreateProduct();
        }
    }

    public void DoTutorialDragTopConveyor()
    {
        if (m_beginProductPos is null || m_endProductPos is null)
            return;
        var begin = m_beginProductPos.Position;
        var end = m_endProductPos.Position;
        GameHooks.Tutorial.FocusArea(new Vector3((begin.X + end.X) / 2, begin.Y, 0), 2);
        GameHooks.Tutorial.ShowHandDrag(begin, end);
    }

    /// <summary>A floating text at a local position; nothing when every label of the pool from the cursor on is busy.</summary>
    public void ShowText(string text, Vector3 position, float fade = 0.5f) => ShowFloating(text, position, Color.White, fade);

    public void ShowGetMoneyText(string text) =>
        ShowFloating(text, m_textShowPos?.LocalPosition ?? Vector3.Zero,
            DataAPIManager.Instance.LocalData.locationData.isBoostingProfit ? BoostPaidColour : PaidColour, 0.4f);

    private void ShowFloating(string text, Vector3 position, Color colour, float fade)
    {
        if (FreeLabel() is { } label)
            Float(label, text, position, colour, fade);
    }

    private void ShowFloating(FloatingPlace place, string prefix, DecimalAccumulator amount, Vector3 position, Color colour, float fade)
    {
        if (place.Shown() is { } shown)
        {
            place.Sum.Add(amount);
            ShowSum(place, prefix, shown, colour.WithAlpha(shown.Color.A));
            return;
        }
        if (FreeLabel() is not { } label)
            return;
        place.Sum.Set(amount);
        ShowSum(place, prefix, label, colour);
        Float(label, position, colour, fade);
        place.Started(label);
    }

    // Sales and deliveries seldom repeat an amount: the label takes the chars, so a new amount makes no string.
    private static void ShowSum(FloatingPlace place, string prefix, WorldLabel label, Color colour)
    {
        int room = place.Sum.ShortTextCapacity(prefix);
        Span<char> chars = room <= BigNumber.ShortTextCapacity ? stackalloc char[room] : new char[room];
        label.SetText(chars[..place.Sum.WriteShortText(prefix, chars)]);
        label.Color = colour;
    }

    /// <summary>The text shown at one place and the amount it adds up while it shows.</summary>
    private sealed class FloatingPlace
    {
        private WorldLabel? label;
        private FloatingText? floating;
        private int play;

        public readonly DecimalAccumulator Sum = new();

        /// <summary>The place's text while it still shows (and was not handed to another place since), else none.</summary>
        public WorldLabel? Shown() => floating is { IsShowing: true } f && f.Plays == play ? label : null;

        public void Started(WorldLabel shown)
        {
            label = shown;
            floating = shown.GetComponent<FloatingText>();
            play = floating?.Plays ?? 0;
        }
    }

    private WorldLabel? FreeLabel()
    {
        for (int i = currentPoolCursor; i < poolText.Length; i++)
        {
            var label = poolText[i];
            if (label.GameObject.ActiveSelf)
                continue;
            currentPoolCursor = i + 1 >= poolText.Length ? 0 : i + 1;
            return label;
        }
        return null;
    }

    private static void Float(WorldLabel label, string text, Vector3 position, Color colour, float fade)
    {
        label.Text = text;
        Float(label, position, colour, fade);
    }

    private static void Float(WorldLabel label, Vector3 position, Color colour, float fade)
    {
        label.Color = colour;
        label.Transform.LocalPosition = position;
        label.GameObject.SetActive(true);
        label.GetComponent<FloatingText>()?.Play(position, fade);
    }

    private void MakeTextPool()
    {
        poolText = new WorldLabel[poolTextSize];
        var end = m_endProductPos?.LocalPosition ?? Vector3.Zero;
        for (int i = 0; i < poolTextSize; i++)
        {
            var go = new GameObject("txtFactoryNotify");
            go.Transform.SetParent(Transform, false);
            var label = go.AddComponent<WorldLabel>();
            label.Size = 0.38f;
            label.SortingLayerName = "ResourceUp";
            label.SortingOrder = 32000;
            label.KeepOwnTexts(LongestFloatingText);
            go.AddComponent<FloatingText>();
            go.Transform.LocalPosition = end;
            go.SetActive(false);
            poolText[i] = label;
        }
    }

    // The live level and total go into the location record, so a save keeps the factory.
    private void SaveState()
    {
        if (DataAPIManager.Instance.DataController.DataDAO is not null)
            DataAPIManager.Instance.UserFactoryData = GetSaveData();
    }
}
