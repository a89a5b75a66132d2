using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The time-skip offers of the skip table, one row each, in table order: each pays the location's revenue
/// per second times its duration at once. Rows are made at the first opening and refilled at every opening.
/// </summary>
public sealed class SkipDialog : BaseDialog
{
    /// <summary>The resource name of the row template.</summary>
    public const string RowTemplate = "SkipItemView";

    public bool hasInitUI;
    public readonly List<SkipItemViewController> skipItemViewControllers = [];
    public Transform? panelSkipList;
    public Button? btnCancel;

    protected override void Awake()
    {
        base.Awake();
        panelSkipList = Transform.Find("pnlMain/scvSkipList/Viewport/panelSkipList");
        btnCancel = Transform.Find("btnCancel")?.GameObject.GetComponent<Button>();
        btnCancel?.OnClick.AddListener(Close);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        if (!hasInitUI)
            CreateRows();
        for (int i = 0; i < skipItemViewControllers.Count; i++)
            skipItemViewControllers[i].InitUI(i);
    }

    // Only the free row rests, and the free row is row 0.
    protected override void Update()
    {
        if (skipItemViewControllers.Count > 0)
            skipItemViewControllers[0].OnUpdateWatchAdsTime();
    }

    public void Close() => DialogManager.Instance?.HideDialog(this);

    private void CreateRows()
    {
        var template = SimpleResourcesManager.Instance?.GetPrefab(RowTemplate);
        if (template is null || panelSkipList is null)
            return;
        int count = ConfigManager.Instance.SkipConfig.dataArray.Length;
        for (int i = 0; i < count; i++)
        {
            var row = EngineObject.Instantiate(template, panelSkipList, false);
            if (row.GetComponent<SkipItemViewController>() is not { } view)
                continue;
            view.onTaken = Close;
            skipItemViewControllers.Add(view);
        }
        hasInitUI = true;
    }
}
