using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The framework services the production simulation calls that live outside it. Sound, haptics,
/// connectivity, pooled effects and analytics go to their managers; the dialog ones answer safely
/// (nothing shown, nothing visible) until start-up calls <see cref="UseDialogManager"/>.
/// </summary>
public static class SimulationPorts
{
    /// <summary>True while any dialog is shown.</summary>
    public static Func<bool> IsAnyDialogVisible { get => Run.IsAnyDialogVisible; set => Run.IsAnyDialogVisible = value; }

    /// <summary>True while the dialog is shown.</summary>
    public static Func<DialogIndex, bool> IsDialogVisible { get => Run.IsDialogVisible; set => Run.IsDialogVisible = value; }

    /// <summary>Shows the dialog with its parameter (or none).</summary>
    public static Action<DialogIndex, DialogParam?> ShowDialog { get => Run.ShowDialog; set => Run.ShowDialog = value; }

    /// <summary>Plays a sound event once.</summary>
    public static Action<GameDefine.SOUND_EVENT> PlaySound { get => Run.PlaySound; set => Run.PlaySound = value; }

    /// <summary>Plays a sound event unless it already plays.</summary>
    public static Action<GameDefine.SOUND_EVENT> PlaySoundNotOverlap { get => Run.PlaySoundNotOverlap; set => Run.PlaySoundNotOverlap = value; }

    /// <summary>Switches the background music (looping).</summary>
    public static Action<GameDefine.SOUND_EVENT> PlayMusic { get => Run.PlayMusic; set => Run.PlayMusic = value; }

    /// <summary>A light haptic; the flag asks for the fallback vibration where light taps are missing.</summary>
    public static Action<bool> LightHaptic { get => Run.LightHaptic; set => Run.LightHaptic = value; }

    /// <summary>A full vibration, when the player allows haptics.</summary>
    public static Action Vibrate { get => Run.Vibrate; set => Run.Vibrate = value; }

    /// <summary>The connectivity check: true when the internet is reachable.</summary>
    public static Func<bool> IsOnline { get => Run.IsOnline; set => Run.IsOnline = value; }

    /// <summary>Asks to buy gold tickets: the prompt opened when a gold upgrade lacks tickets; the progression fills it at boot.</summary>
    public static Action<int> AskForBuyGoldTicket { get => Run.AskForBuyGoldTicket; set => Run.AskForBuyGoldTicket = value; }

    /// <summary>Shows the stock confirm-only message dialog with a title and a text.</summary>
    public static Action<string, string> ShowMessage { get => Run.ShowMessage; set => Run.ShowMessage = value; }

    /// <summary>The floating money label of a pooled copy at a world point ("+" and the currency symbol before the text).</summary>
    public static Action<Vector3, string> ShowMoneyText { get => Run.ShowMoneyText; set => Run.ShowMoneyText = value; }

    /// <summary>The pooled money effect at the touch position after a paid upgrade.</summary>
    public static Action ShowEffectMoney { get => Run.ShowEffectMoney; set => Run.ShowEffectMoney = value; }

    /// <summary>Sends a plain analytics event with that name.</summary>
    public static Action<string> SendEvent { get => Run.SendEvent; set => Run.SendEvent = value; }

    /// <summary>Shows a pooled particle for some seconds, parented to an object at a local position.</summary>
    public static Action<string, float, Kandrel.Engine.Transform, Vector3> ShowParticle { get => Run.ShowParticle; set => Run.ShowParticle = value; }

    /// <summary>Finds the gold-ticket limit rows, or none before the boot connected them.</summary>
    public static Func<IGoldTicketLimits?> GoldTicketsSource { get => Run.GoldTicketsSource; set => Run.GoldTicketsSource = value; }

    /// <summary>The gold-ticket limit rows, or none.</summary>
    public static IGoldTicketLimits? GoldTickets => GoldTicketsSource();

    /// <summary>Adds the camera's screen effects (the radial blur the boosts pulse) to a location's new camera.</summary>
    public static Action<GameObject> DressCamera { get => Run.DressCamera; set => Run.DressCamera = value; }

    /// <summary>
    /// Flies count reward icons of a sprite from a world point to a target, which bounces back to the given scale as
    /// each lands, calling back once per arriving icon: the fly-in with its hops, curved fading move and zoom bounce.
    /// </summary>
    public static Action<Sprite?, Vector3, int, GameObject?, float, Action?> FlyRewardIcons { get => Run.FlyRewardIcons; set => Run.FlyRewardIcons = value; }

    /// <summary>The gallery item a fragment kind flies to while the gallery shows it; none when it is not on screen.</summary>
    public static Func<GameDefine.FragmentGallery, GameObject?> GalleryItemOf { get => Run.GalleryItemOf; set => Run.GalleryItemOf = value; }

    /// <summary>Seconds of the reward fly-in's hops, move and landing bounce.</summary>
    public const float FlyStart = 2f, FlyMove = 1f, FlyEnd = 0.3f;

    private static void FlyWithBounce(Sprite? sprite, Vector3 start, int count, GameObject? target, float scale, Action? arrived)
    {
        if (sprite is null)
            return;
        BundleRewardMovement.DoAnimRewardMovement(sprite, start, count, target, FlyStart, FlyMove, FlyEnd,
            new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(new Vector3(scale, scale, 1), 3, 0.2f), arrived);
    }

    // The unlock particle plays at the view and follows it until the pool takes it back.
    private static void ShowParticleOn(string name, float seconds, Kandrel.Engine.Transform parent, Vector3 local)
    {
        var copy = SimpleResourcesManager.Instance?.ShowParticleObjFromPool(name, seconds, parent.Position, null);
        if (copy is null)
            return;
        copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = local;
        Kandrel.Engine.Routines.Start(null, Kandrel.Engine.Routines.After(seconds, () =>
        {
            copy.Transform.SetParent(null, true);
            Kandrel.Engine.EngineObject.DontDestroyOnLoad(copy);
        }));
    }

    /// <summary>Points the dialog ports at the dialog manager; start-up calls it once the manager exists.</summary>
    public static void UseDialogManager()
    {
        IsAnyDialogVisible = static () => DialogManager.Instance?.IsAnyDialogVisible() ?? false;
        IsDialogVisible = static index => DialogManager.Instance?.IsDialogVisible(index) ?? false;
        ShowDialog = static (index, param) => DialogManager.Instance?.ShowDialog(index, param);
        ShowMessage = static (title, text) => DialogManager.Instance?.ShowDialog(DialogIndex.CommonDialog,
            new ConfirmPopupParam(title, text, false, null, null, null, null, false));
    }

    private static Ports Run => RunPart<Ports>.Current;

    // What this run's boot connected; a new run starts on the defaults.
    private sealed class Ports
    {
        public Func<bool> IsAnyDialogVisible = static () => false;
        public Func<DialogIndex, bool> IsDialogVisible = static _ => false;
        public Action<DialogIndex, DialogParam?> ShowDialog = static (_, _) => { };
        public Action<GameDefine.SOUND_EVENT> PlaySound = static e => SimpleSoundManager.Instance?.PlaySoundFx(e, true, false);
        public Action<GameDefine.SOUND_EVENT> PlaySoundNotOverlap = static e => SimpleSoundManager.Instance?.PlaySoundFxNotOverlap(e, true, false);
        public Action<GameDefine.SOUND_EVENT> PlayMusic = static e => SimpleSoundManager.Instance?.PlayBackGroundMusic(e, true);
        public Action<bool> LightHaptic = static fallback => HapticManager.Instance?.DoHaptic(HapticTypes.LightImpact, fallback);
        public Action Vibrate = static () => HapticManager.Instance?.DoVibrate();
        public Func<bool> IsOnline = static () => InternetConntectionWatcher.Instance?.HasInternet ?? false;
        public Action<int> AskForBuyGoldTicket = static _ => { };
        public Action<string, string> ShowMessage = static (_, _) => { };
        public Action<Vector3, string> ShowMoneyText = static (point, text) => PoolHandle.Instance?.GetTextMoney(point, text);
        public Action ShowEffectMoney = static () => PoolHandle.Instance?.ShowEffectMoneyFromPool();
        public Action<string> SendEvent = static name => orvix.tracking.TrackingManager.SendEvent(name);
        public Action<string, float, Kandrel.Engine.Transform, Vector3> ShowParticle = ShowParticleOn;
        public Func<IGoldTicketLimits?> GoldTicketsSource = static () => null;
        public Action<GameObject> DressCamera = static _ => { };
        public Action<Sprite?, Vector3, int, GameObject?, float, Action?> FlyRewardIcons = FlyWithBounce;
        public Func<GameDefine.FragmentGallery, GameObject?> GalleryItemOf = static _ => null;
    }
}
