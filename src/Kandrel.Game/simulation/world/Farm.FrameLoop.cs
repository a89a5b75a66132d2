/*
 * Advances the farm one frame at a time, showing a list of stage records through a fixed number of
 * views. Update handles scrolling, notes which records are on screen, moves views after the
 * camera, then updates views and lets off-screen records produce. A view's iStageIndex is its
 * slot, 0 at the top, and m_refDataIndex is the record it shows. Records leaving at the top go
 * onto m_currentStageDataStack and are popped on the way back up.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

public sealed partial class Farm
{
    protected override void Update()
    {
        if (cameraScrollAction is not null && cameraScrollAction.Enabled)
            cameraScrollAction.OnUpdate();
        UpdateVisibility();
        if (!isWaitForResetDone)
            RecycleViews();
        if (m_listStageData.Count > ConfigManager.Instance.CurrentStageConfigs.Length)
            FixStageData();
        int n = m_listStageData.Count;
        for (int i = 0; i < n; i++)
        {
            // Here i is a position in the view list, below it a record index, so this view need
            // not show record i.
            if (i < m_listStage.Count)
                m_listStage[i].OnUpdate();
            ProduceOffScreen(i);
        }
        UpdateBoosts();
        UpdateTimedSpeedBoost();
        UpdateTutorialTriggers();
        UpdateDragPermission();
        ReadyStacks();
    }

    private void UpdateVisibility()
    {
        visibleData.Clear();
        var area = ProductArea.Instance;
        foreach (var view in m_listStage)
        {
            view.isVisible = area is not null && area.IsStageVisible(view);
            if (!hasSeenStageBot && view.iStageIndex == 4 && view.isVisible)
                hasSeenStageBot = true;
            // ProduceOffScreen makes nothing for records in this set and holds their time point at
            // now, so a stage's view and its off-screen production don't both count the same time.
            if (view.isVisible)
                visibleData.Add(view.m_refDataIndex);
        }
    }

    // The views follow the camera until they cover what it sees, however far it moved this frame. A view
    // moves only to fill a gap at the other end, so a camera between two floors never swaps views back and
    // forth; recycling never runs past one coming-soon view below the last record.
    private void RecycleViews()
    {
        var area = ProductArea.Instance;
        if (area is null || m_listStage.Count < ViewCount)
            return;
        var box = area.CameraBound();
        // Bounds the moves in one frame: 20 records and 6 views would allow 26.
        for (int guard = m_listStageData.Count + ViewCount; guard > 0; guard--)
        {
            var top = ViewInSlot(0).GetBound();
            var bottomView = ViewInSlot(ViewCount - 1);
            var bottom = bottomView.GetBound();
            // Y falls towards lower floors. The top view moves when it is wholly above the camera
            // and the camera sees below the bottom view. With 20 records the bottom view can reach
            // index 20, and then this test fails.
            if (top.YMin > box.YMax && bottom.YMin > box.YMin && bottomView.m_refDataIndex < m_listStageData.Count)
            {
                UpdateTopStagePosition();
                hasReachRoof = false;
            }
            else if (bottom.YMax < box.YMin && top.YMax < box.YMax && m_currentStageDataStack.Count > 0)
                UpdateBotStagePosition();
            else
                break;
        }
    }

    private Stage ViewInSlot(int slot)
    {
        foreach (var view in m_listStage)
            if (view.iStageIndex == slot)
                return view;
        return m_listStage[slot];
    }

    /// <summary>Scrolling down: the top view has left the screen and goes below the bottom one.</summary>
    public void UpdateTopStagePosition()
    {
        // Both views are found before the renumbering because ViewInSlot searches by iStageIndex.
        // With three views, slots 0, 1, 2 become -1, 0, 1, and the moved view then takes 2.
        var bottom = ViewInSlot(ViewCount - 1);
        var top = ViewInSlot(0);
        foreach (var view in m_listStage)
            view.iStageIndex--;
        RefeshStageIndexData(top);
        if (top.m_refDataIndex >= 0 && top.m_refDataIndex < m_listStageData.Count)
        {
            // The view's state must reach its record before the view is bound to another. Setting
            // the time point to now makes off-screen production count from this move.
            var copy = top.GetSaveData();
            copy.index = top.m_refDataIndex;
            copy.createScreenOffProductTimePoint = GameTime;
            m_listStageData[top.m_refDataIndex] = copy;
            m_currentStageDataStack.Add(copy);
        }
        top.Transform.LocalPosition = new Vector3(offSetX, bottom.Transform.LocalPosition.Y - stageHeight, 0);
        top.iStageIndex = ViewCount - 1;
        top.RefDataIndex = bottom.m_refDataIndex + 1;
        top.flagCheckIfHasSetPosition = true;
        if (top.m_refDataIndex >= ComingSoonIndex || top.m_refDataIndex >= m_listStageData.Count)
            top.SetVisibleComingSoonBanner(true);
        else
            top.UpdateData(m_listStageData[top.m_refDataIndex], false);
    }

    /// <summary>Scrolling up: the bottom view has left the screen and goes above the top one.</summary>
    public void UpdateBotStagePosition()
    {
        var bottom = ViewInSlot(ViewCount - 1);
        var top = ViewInSlot(0);
        foreach (var view in m_listStage)
            view.iStageIndex++;
        bottom.Transform.LocalPosition = new Vector3(offSetX, top.Transform.LocalPosition.Y + stageHeight, 0);
        bottom.flagCheckIfHasSetPosition = true;
        bottom.iStageIndex = 0;
        if (m_currentStageDataStack.Count == 0)
            return;
        RefeshStageIndexData(bottom);
        // Just the index is taken from the stack entry; the data comes from m_listStageData, which
        // off-screen production may have changed since the push.
        int e = m_currentStageDataStack[^1].index;
        m_currentStageDataStack.RemoveAt(m_currentStageDataStack.Count - 1);
        bottom.RefDataIndex = e;
        bottom.UpdateData(m_listStageData[e], false);
        hasReachRoof = bottom.m_refDataIndex == 0;
    }

    private void UpdateTimedSpeedBoost()
    {
        var location = DataAPIManager.Instance.LocalData.locationData;
        if (!location.isBoostingSpeed)
            return;
        // ProduceOffScreen doubles elapsed time while isBoostingSpeed is set. As this runs after
        // the stage loop, the frame that ends a boost has still produced at double speed.
        double left = RecordTimePoints.BoostLeft(location.totalTimeBoostSpeed, location.boostSpeedTimePoint, Time.UtcNow);
        if (left < 0)
        {
            location.isBoostingSpeed = false;
            location.totalTimeBoostSpeed = 0;
        }
    }

    private void UpdateDragPermission()
    {
        if (cameraScrollAction is null)
            return;
        bool dialog = SimulationPorts.IsAnyDialogVisible();
        cameraScrollAction.AllowDrag = !dialog;
        if (!(cameraScrollAction.BePressed && !dialog))
            HasDrag = false;
    }
}
