using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>One visible menu row: slides in from the left after a delay by its place, in its entry's colour.</summary>
public class MenuItemViewHolder : Component
{
    public RectTransform? root;
    public Image? image;
    public Label? label;
    public Button? button;
    public UIMainMenuScollView? list;
    public MenuItemData? m_data;
    public int updateCount;
    public int itemIndex = -1;
    public float delayAnimtime = 0.5f;

    protected override void Awake()
    {
        root = Transform as RectTransform;
        image = GetComponentInChildren<Image>(true);
        label = GetComponentInChildren<Label>(true);
        button = GetComponentInChildren<Button>(true);
        // The rows do not navigate: each sample does its work when the scene shows it.
        button?.OnClick.AddListener(() => { });
        if (button is not null)
            button.Interactable = false;
    }

    /// <summary>Sends the row off to the left and brings it back after its delay.</summary>
    public void InitView()
    {
        if (root is null || m_data is null)
            return;
        if (button is not null)
            button.Interactable = false;
        updateCount = 0;
        this.KillTweens();
        root.KillTweens();
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (label is not null)
            label.Enabled = false;
        if (image is not null)
            image.Enabled = false;
        var data = m_data;
        root.TweenAnchorX(-2 * root.Width, 0.01f).OnComplete(() =>
        {
            if (label is not null)
                label.Enabled = true;
            if (image is not null)
            {
                image.Enabled = true;
                image.Color = data.Color;
            }
        });
        Tweens.DelayedCall(delayAnimtime, () => root.TweenAnchorX(0, 1).OnComplete(() =>
        {
            if (button is not null)
                button.Interactable = true;
        })).SetTarget(this);
    }

    /// <summary>Binds the row to list index i.</summary>
    public void UpdateViews(UIMainMenuScollView owner, int i)
    {
        list = owner;
        itemIndex = i;
        delayAnimtime = (i - 1) * 0.2f + 0.5f;
        m_data = owner.Parameters.Data[i];
        if (image is not null)
            image.Color = m_data.Color;
        if (label is not null)
            label.Text = m_data.MenuName;
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (updateCount == 0)
            GameObject.Name = "MenuItem" + i;
        updateCount++;
    }

    public void Hide()
    {
        if (button is not null)
            button.Interactable = false;
        Transform.TweenScale(0, 0.5f);
    }
}
