using System.Numerics;
using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>The game's seven rotation pools by name, one operation per effect, and the registry of notification badges.</summary>
public sealed partial class PoolHandle : Singleton_Template<PoolHandle>
{
    /// <summary>The badges of the main screen, menu and skip list.</summary>
    public enum NameNotify
    {
        spin = 0,
        skipTime = 1,
        availableManager = 2,
        menu = 3,
        upgradeProfit = 4,
        speedUp = 5,
        boostProfit = 6,
        challenges = 7,
        skipTimeItem = 8,
        factoryController = 9,
    }

    public string namePoolMoneyEffect = "PoolMoneyEffect";
    public Pool? poolEffectMoney;
    public string namePoolDiamondEffect = "PoolDiamondEffect";
    public Pool? poolEffectDiamond;
    public string namePoolNotify = "PoolNotify";
    public Pool? poolNotify;
    public string namePoolStar = "PoolStar";
    public Pool? poolStar;
    public string namePoolTextMoney = "PoolTextMoney";
    public Pool? poolTextMoney;
    public string namePoolTouchExpPig = "PoolTouchExpPig";
    public Pool? poolTouchExpPig;
    public string namePoolStarGallery = "PoolStarGallery";
    public Pool? poolStarGallery;

    protected override void Start()
    {
        PoolManager pools = PoolManager.Instance;
        poolEffectMoney = pools.GetPool(namePoolMoneyEffect);
        poolEffectDiamond = pools.GetPool(namePoolDiamondEffect);
        poolNotify = pools.GetPool(namePoolNotify);
        poolStar = pools.GetPool(namePoolStar);
        poolTextMoney = pools.GetPool(namePoolTextMoney);
        poolTouchExpPig = pools.GetPool(namePoolTouchExpPig);
        poolStarGallery = pools.GetPool(namePoolStarGallery);
    }

    /// <summary>Coin burst at the touch point.</summary>
    public void ShowEffectMoneyFromPool() => ShowAtTouch(poolEffectMoney);

    /// <summary>Diamond burst at the touch point.</summary>
    public void ShowEffectDiamondFromPool() => ShowAtTouch(poolEffectDiamond);

    /// <summary>The golden pig's burst at the touch point.</summary>
    public void ShowEffectTouchPigFromPool() => ShowAtTouch(poolTouchExpPig);

    /// <summary>Gallery star burst at the object's position, z 0.</summary>
    public void ShowEffectStarGallery(Transform pos)
    {
        if (poolStarGallery is null)
            return;
        poolStarGallery.GetObjectInstance().Transform.Position = pos.Position with { Z = 0 };
    }

    /// <summary>Starts the next flying star from posStart to posEndMove; at its end it lights the two stars and calls back.</summary>
    public void GetStarAnim(Transform posStart, Transform posEndMove, float time, int ease, float scaleX, float scaleY, float scaleZ,
        Component? objShow, Component? objShow2, Action? callback)
    {
        // The star pool is made by the boot scene, which may come after this handle started.
        poolStar ??= PoolManager.Instance.GetPool(namePoolStar);
        if (poolStar is null)
            return;
        GameObject star = poolStar.GetObjectInstance();
        star.GetComponent<IStarFlight>()?.OnSetUp(posStart, posEndMove, time, ease, scaleX, scaleY, scaleZ, objShow, objShow2, callback);
    }

    /// <summary>Floating money text "+" + currency + content at the world position, shown over the gameplay view.</summary>
    public void GetTextMoney(Vector3 position, string content)
    {
        if (poolTextMoney is null)
            return;
        GameObject text = poolTextMoney.GetObjectInstance();
        if (GameHooks.Screen is { } view)
            text.Transform.SetParent(view.Transform, false);
        text.GetComponent<IFloatingMoneyText>()?.ShowEffect(position, content);
    }

    // The pools never deactivate these copies: each effect's template ends itself.
    private static void ShowAtTouch(Pool? pool)
    {
        if (pool is null)
            return;
        GameObject effect = pool.GetObjectInstance();
        if (Camera.Main is { } camera)
            effect.Transform.Position = camera.ScreenToWorldPoint(Input.MousePosition) with { Z = 0 };
    }
}
