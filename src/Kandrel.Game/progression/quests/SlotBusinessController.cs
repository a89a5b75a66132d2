using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Progression;

/// <summary>A business icon of the quest list: lit when the stage is ahead of the main quest, a shadow otherwise.</summary>
public sealed class SlotBusinessController : Component
{
    public Image? shadow, icon;

    protected override void Awake()
    {
        shadow = Transform.Find("shadow")?.GameObject.GetComponent<Image>();
        icon = Transform.Find("icon")?.GameObject.GetComponent<Image>();
    }

    public void SetUp(int questIndex, bool isShowGraphic)
    {
        var sprite = SpriteLibrary.Get(QuestManager.ProductIcon(questIndex));
        shadow?.Sprite = sprite;
        icon?.Sprite = sprite;
        icon?.GameObject.SetActive(isShowGraphic);
        shadow?.GameObject.SetActive(!isShowGraphic);
    }
}
