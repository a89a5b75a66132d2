using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The world manager of the loaded location: the stage records, the six pooled stage views that show
/// them as the camera scrolls, the frame loop, the economy formulas, rewards, boosts, resets and the
/// off-screen production of managed stages.
/// </summary>
public sealed partial class Farm : Component
{
    /// <summary>Stage index from which a view shows the coming-soon banner instead of a record.</summary>
    public const int ComingSoonIndex = 20;

    /// <summary>Views that exist whatever the number of stages.</summary>
    public const int ViewCount = 6;

    private static Farm? _instance;

    public List<Stage> m_listStage = [];
    public List<StageData> m_listStageData = [];
    /// <summary>Copies of the records whose views were recycled from the top to the bottom, last pushed last.</summary>
    public List<StageData> m_currentStageDataStack = [];
    /// <summary>Record indices of the views visible this frame.</summary>
    public List<int> visibleData = [];
    public GameObject? m_stagePref;
    public float firstStageOffsetY = -1.45f;
    public float stageHeight = 2.64f;
    public float offSetX;
    public bool hasSeenStageBot;
    public bool hasReachRoof;
    public Camera? camera;
    public CameraBoundary? cameraBound;
    public CameraScrollAction? cameraScrollAction;
    public IRadialBlur? radianBlur;
    public int stageLevelMax;
    public int maxStageIndex;
    public bool isWaitForResetDone;
    public int countStageWorking;
    public Transform? posReward;

    /// <summary>The world manager of the loaded location scene.</summary>
    public static Farm? Instance => _instance ? _instance : _instance = SceneManager.FindObjectOfType<Farm>(true);

    public int CountStageWorking => countStageWorking;

    public List<StageData> ListStageData { get => m_listStageData; set => m_listStageData = value; }

    public bool IsWaitForResetDone { get => isWaitForResetDone; set => isWaitForResetDone = value; }

    /// <summary>The camera glides after a flick; stage views ignore taps meanwhile.</summary>
    public bool IsScrolling => cameraScrollAction is not null && cameraScrollAction.IsAutoScrolling;

    /// <summary>The camera's drag flag; setting it also clears the scroll direction.</summary>
    public bool HasDrag
    {
        get => cameraScrollAction is not null && cameraScrollAction.HasDrag;
        set
        {
            if (cameraScrollAction is not null)
                cameraScrollAction.HasDrag = value;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        stageLevelMax = StageLevelCap();
        camera = Camera.Main;
        cameraBound = camera?.GetComponent<CameraBoundary>();
        cameraScrollAction = camera?.GetComponent<CameraScrollAction>();
        radianBlur = camera?.GetComponent<IRadialBlur>();
        maxStageIndex = ComingSoonIndex;
        // Nothing to tear down yet: clearing here would reset the factory the record just restored.
        SimulationPorts.GoldTickets?.OnSetUp();
        BuildFromRecords();
        if (cameraBound is not null)
            cameraBound.BottomBoundary = BottomCameraY(camera?.OrthographicSize ?? LocationScene.CameraSize);
        if (radianBlur is not null)
            radianBlur.Enabled = false;
        postEffects.Disable();
        posReward = camera?.Transform.Find("PosReward");
        if (posReward is not null && camera is not null)
        {
            float h = camera.OrthographicSize;
            posReward.LocalPosition = new Vector3(0, 2 * h / 3 - h, 0);
        }
        hasSeenStageBot = false;
        hasReachRoof = true;
    }

    /// <summary>The lowest camera height: the floor below the last record (the next to come) just above the band's bottom.</summary>
    public float BottomCameraY(float halfHeight) =>
        MathF.Min(cameraBound?.TopBoundary ?? LocationScene.CameraHome.Y, firstStageOffsetY - stageHeight * (m_listStageData.Count + 0.5f) - 0.3f + halfHeight);

    protected override void Start()
    {
        stageLevelMax = StageLevelCap();
        maxStageIndex = m_listStageData.Count;
        SetupBoostTime();
        // The views were bound on creation, before the conveyor (made and started before us) took its level speed.
        RecomputeBoundRates();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
        // While quitting the data layer has taken its last save and hands itself out no more.
        if (EngineHost.Current is { HasQuit: false } && DataAPIManager.Instance is { Host: FarmDataHost host } data && host.Owner == this)
            data.Host = new FarmDataHost(null);
    }

    /// <summary>(Re)builds the world from the saved records: six views bound to the first six records.</summary>
    public void InitFarmFromData()
    {
        SimulationPorts.GoldTickets?.OnSetUp();
        ClearFarm();
        BuildFromRecords();
    }

    private void BuildFromRecords()
    {
        m_listStageData = DataAPIManager.Instance.UserStageData;
        DataAPIManager.Instance.Host = new FarmDataHost(this);
        m_stagePref = Resources.Load<GameObject>(LocationScene.StagePrefabPath(CurrentLocation));
        m_listStage.Clear();
        m_currentStageDataStack.Clear();
        offScreen.Clear();
        float now = GameTime;
        countStageWorking = 0;
        for (int i = 0; i < m_listStageData.Count; i++)
        {
            var record = m_listStageData[i];
            record.createScreenOffProductTimePoint = now;
            m_listStageData[i] = record;
            if (!record.isLocked)
                countStageWorking++;
        }
        for (int k = 0; k < ViewCount; k++)
        {
            var view = CreateInstanceStage();
            view.RefDataIndex = k;
            if (k < m_listStageData.Count)
                view.UpdateData(m_listStageData[k], false);
            else
                view.SetVisibleComingSoonBanner(true);
        }
        GameNotifications.Raise(new FarmSetUp());
    }

    /// <summary>Tears the world down before a location switch; the record list stays as it is.</summary>
    public void ClearFarm()
    {
        // Torn down, the world serves the data layer no more: the next location's records load while it still
        // stands, and a save then (a quit during the loading) must not write these stages into them.
        if (DataAPIManager.Instance is { Host: FarmDataHost host } data && host.Owner == this)
            data.Host = new FarmDataHost(null);
        ResetResourceObjState();
        foreach (var view in m_listStage)
        {
            view.ClearStage();
            Destroy(view.GameObject);
        }
        m_listStage.Clear();
        ResourceTransfer.Instance?.RemoveAllResourceObj();
        Factory.Instance?.ResetFactory();
        ProductTransfer.Instance.ResetSpeed();
        ResourceTransfer.Instance?.ResetSpeed();
        ResetBoosters();
    }

    /// <summary>Makes one view below the existing ones.</summary>
    public Stage CreateInstanceStage()
    {
        var template = m_stagePref ?? throw new InvalidOperationException("The location has no stage template.");
        var go = Instantiate(template, Transform);
        int k = m_listStage.Count;
        go.Transform.LocalPosition = new Vector3(offSetX, firstStageOffsetY - stageHeight * k, 0);
        var view = go.GetComponent<Stage>() ?? throw new InvalidOperationException("The stage template has no Stage.");
        view.InitUI();
        view.InitStage();
        view.iStageIndex = k;
        m_listStage.Add(view);
        return view;
    }

    /// <summary>Writes a view's snapshot into its record, counting off-screen production from now.</summary>
    public void RefeshStageIndexData(Stage view)
    {
        if (view.m_refDataIndex >= maxStageIndex || view.m_refDataIndex >= m_listStageData.Count || view.m_refDataIndex < 0)
            return;
        var data = view.GetSaveData();
        data.createScreenOffProductTimePoint = GameTime;
        m_listStageData[view.m_refDataIndex] = data;
    }

    /// <summary>Every bound view writes its snapshot (before forced and quit saves).</summary>
    public void RefeshAllStageData()
    {
        foreach (var view in m_listStage)
            RefeshStageIndexData(view);
    }

    /// <summary>Writes the view's snapshot at its record after a level-up.</summary>
    public void OnStageUpgrade(Stage view)
    {
        if (view.m_refDataIndex >= 0 && view.m_refDataIndex < m_listStageData.Count)
            m_listStageData[view.m_refDataIndex] = view.GetSaveData();
    }

    /// <summary>Removes the records beyond the location's stage configurations.</summary>
    public void FixStageData()
    {
        int n = ConfigManager.Instance.CurrentStageConfigs.Length;
        if (m_listStageData.Count > n)
            m_listStageData.RemoveRange(n, m_listStageData.Count - n);
    }

    public void UpdateUpgradePrice()
    {
        foreach (var view in m_listStage)
            view.OnUpdateFactor();
    }

    public void ChangeColorProfitStage(Color color, bool isBoost)
    {
        foreach (var view in m_listStage)
            view.ChangeColor(color, isBoost);
    }

    public void HandleGoldTicker(bool isShow)
    {
        foreach (var view in m_listStage)
            view.ShowGoldTickerUpgrade(isShow, view.currentData);
    }

    public void UpdateStageRoof()
    {
        foreach (var view in m_listStage)
            view.UpdateRoof();
    }

    public void RefeshNotifyInStage()
    {
        foreach (var view in m_listStage)
            view.UpdateManagerNotify();
    }

    /// <summary>Rebinds every view to its own record (the x2-profit boost ended).</summary>
    public void UpdateProfitText()
    {
        foreach (var view in m_listStage)
            if (view.m_refDataIndex >= 0 && view.m_refDataIndex < m_listStageData.Count)
                view.UpdateData(m_listStageData[view.m_refDataIndex], false);
    }

    /// <summary>Game time now, the clock of off-screen production.</summary>
    internal static float GameTime => Time.TimeSinceStart;

    internal static GameDefine.LocationID CurrentLocation => DataAPIManager.Instance.PlayerData.currentLocationID;

    internal static bool InFirstLocation => CurrentLocation == GameDefine.LocationID.Kandrel2;

    private static int StageLevelCap()
    {
        var bands = ConfigManager.Instance.StageUpgradeConfig.dataArray;
        return bands.Length > 0 ? bands[^1].Reallevel : 1;
    }
}
