using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>The game's toast saying what the wallet lacks for a tap on something it cannot pay.</summary>
public static class LackToast
{
    private const float Seconds = 2.5f;

    public static void NotEnoughDiamonds() => Say("icon_diamond", "Not enough diamonds");

    public static void NotEnoughMoney() => Say("icon_money", "Not enough money");

    private static void Say(string icon, string text) => UINotify.Instance.Say(SpriteLibrary.Get(icon), LocalizeManager.Translate(text), Seconds);
}
