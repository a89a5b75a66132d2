using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The floating money text of a pooled copy: shown at a point for 1.5 s, then hidden. It credits nothing.</summary>
public class UITextMoney : Component, IFloatingMoneyText
{
    private const float ShowSeconds = 1.5f;

    /// <summary>The amount shown after the "+" and the currency sign.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Shows the text at the world point, then hides the copy.</summary>
    public virtual void ShowEffect(Vector3 point, string des)
    {
        Transform.Position = point;
        Text = des;
        Invoke(() => GameObject.SetActive(false), ShowSeconds);
    }
}
