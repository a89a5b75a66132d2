using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Services;
using Kandrel.Game.Simulation;
using orvix.ads;

namespace Kandrel.Game.MainScreen;

/// <summary>What the bot can see: the controls shown under a root, where they are on the screen, and what a tap there would land on.</summary>
public static class BotSight
{
    /// <summary>The buttons shown and taking taps under a root, in drawing order.</summary>
    public static List<Button> Buttons(GameObject root)
    {
        var found = new List<Button>();
        Walk(root, found);
        return found;
    }

    private static void Walk(GameObject go, List<Button> found)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
            return;
        if (go.GetComponent<Button>() is { IsInteractable: true } button && OnScreen(CentreOf(go.Transform)))
            found.Add(button);
        foreach (var child in go.Transform.Children)
            Walk(child.GameObject, found);
    }

    /// <summary>Where a tap on the object lands: a control's centre, a world object's picture through the main camera.</summary>
    public static Vector2 CentreOf(Transform t)
    {
        if (t is RectTransform rect && t.GameObject.GetComponentInParent<Canvas>() is not null)
            return rect.ScreenCenter;
        if (t.GameObject.GetComponent<SpriteRenderer>() is { } picture)
            return WorldToScreen(new Vector3(picture.Bounds.Center, 0));
        return WorldToScreen(t.Position);
    }

    public static Vector2 WorldToScreen(Vector3 world)
    {
        if (Camera.Main is not { } camera)
            return default;
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Screen.Width && p.Y <= Screen.Height;

    /// <summary>The object a tap at the point would go to, or none.</summary>
    public static GameObject? Under(Vector2 screen) => EngineHost.Current?.Input.Pick(screen);

    /// <summary>Whether a tap at the object's centre reaches it (lands on it or on something of its own), and what it lands on.</summary>
    public static bool Reaches(GameObject target, out GameObject? hit)
    {
        hit = Under(CentreOf(target.Transform));
        return hit is not null && (hit == target || hit.Transform.IsChildOf(target.Transform));
    }

    /// <summary>The offline Facebook login screen, over everything while it asks.</summary>
    public static FacebookLoginScreen? FacebookLogin => FBManager.Sdk is OfflineFacebookSdk { LoginScreen: var screen } && screen != null ? screen : null;

    /// <summary>Whether the object belongs to a toast, which takes taps for its few seconds and then goes.</summary>
    public static bool IsToast(GameObject? go) => go is not null && UINotify.Existing is { } notify && go.Transform.IsChildOf(notify.Transform);

    /// <summary>Whether the object belongs to the loading overlay, which fades out by itself after a location switch.</summary>
    public static bool IsFadingOverlay(GameObject? go)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<SplashScene>() is not null)
                return true;
        return false;
    }

    /// <summary>Whether a button shows greyed, as the game shows what cannot be paid.</summary>
    public static bool LooksGrey(Button b) => b.GetComponent<Image>() is { Material: var m } && m == SpriteMaterial.Gray;

    /// <summary>The object's path from its scene root, for reports.</summary>
    public static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>Whether a world button is shown and takes taps.</summary>
    public static bool Usable(WorldButton? button) =>
        button is { IsActiveAndEnabled: true, Interactable: true } && button.GameObject.ActiveInHierarchy;

    /// <summary>
    /// What a tap can change, short of money, which the floor earns anyway: the dialogs and what shows in them, an ad,
    /// the Facebook login, the guide's step, the wallet's other currencies, the stages' levels, locks, gold offers and
    /// managers, the buy multiplier, a toast, the boosts.
    /// </summary>
    public static string Signature()
    {
        var data = DataAPIManager.Instance;
        var s = new System.Text.StringBuilder();
        foreach (var d in DialogManager.Instance.lsShow)
            s.Append(d.dialogIndex).Append(d.GameObject.ActiveSelf ? '+' : '-');
        s.Append('|').Append(AdsPorts.Simulator.Showing is not null).Append(FacebookLogin is not null).Append('|').Append(TutorialManager.Instance.currentTutorialStep);
        var wallet = data.Wallet;
        s.Append('|').Append(wallet.Diamonds).Append('|').Append(wallet.GoldTickets).Append('|').Append(wallet.Crowns);
        if (Farm.Instance is { } farm)
            foreach (var stage in farm.m_listStage)
                s.Append('|').Append(stage.m_iLevel).Append(stage.bIslock).Append(stage.goldCheckOfferObj?.ActiveSelf);
        foreach (var d in DialogManager.Instance.lsShow)
            s.Append('|').Append(ShownParts(d.GameObject));
        // The map's arrows move its selection without showing or hiding anything.
        if (DialogManager.Instance.FindDialog(DialogIndex.FactoryMachineDialog) is FactoryMachineDialog map)
            s.Append('|').Append(map.indexCurrentFactorySlot).Append(map.indexCurrentEventSlot);
        if (Farm.Instance is { } world)
            foreach (var stage in world.m_listStageData)
                s.Append('|').Append(stage.managerSlot?.Count(m => m) ?? 0);
        s.Append('|').Append(GameplayView.Instance?.currentUpgradeFactor);
        s.Append('|').Append(UINotify.Existing?.Transform.Find("ToastCanvas/Toast")?.GameObject.ActiveInHierarchy);
        s.Append('|').Append(data.PlayerData.userBoostCurrency).Append(data.LocalData.locationData.isBoostingProfit).Append(data.LocalData.locationData.isBoostingSpeed);
        return s.ToString();
    }

    // Which objects show under a root, as one number: a tab switched, a panel opened or one look swapped for
    // another (a selection moved) changes it.
    private static int ShownParts(GameObject go)
    {
        if (!go.ActiveSelf)
            return 0;
        var hash = new HashCode();
        hash.Add(go.Name);
        foreach (var child in go.Transform.Children)
            hash.Add(ShownParts(child.GameObject));
        return hash.ToHashCode();
    }
}
