/*
 * Runs one pooled product through two phases, kept apart by two flags. Setup arms the ride and
 * clears what the last use left; Update then moves the product towards lower x until it reaches
 * the target, hands its amount to the callback and starts the tumble. Tumble deactivates the
 * object when done, while ResetState cuts either phase short without the callback.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>A pooled product: rides the product belt to the market, pays its amount once, then tumbles off and fades.</summary>
public sealed class ProductObj : Component
{
    private const float TumbleTime = 1f;

    /// <summary>What the factory packed into it: its own copy, set again each time the pool hands it out.</summary>
    public readonly DecimalAccumulator m_resource = new();
    /// <summary>
    /// In the parent's local space, as Update compares it with LocalPosition.
    /// </summary>
    public Vector3 targetMovingPos;
    /// <summary>On its way and not yet paid.</summary>
    public bool hasInit;
    /// <summary>
    /// Neither Setup nor ResetState clears this, so a handler stays attached across reuse. It
    /// receives the live accumulator, which the next Setup overwrites.
    /// </summary>
    public Action<DecimalAccumulator, ProductObj>? onGetMoney;
    public SpriteRenderer? m_spriteRenderer;
    public bool isDoingAnim;
    public float zRotSpeed = 5;
    private float tumbleTime;
    private Vector3 tumbleFrom, tumbleTo;

    protected override void Awake() => m_spriteRenderer = GetComponent<SpriteRenderer>();

    public void Setup(Vector3 begin, Vector3 end, DecimalAccumulator amount)
    {
        targetMovingPos = end;
        m_resource.Set(amount);
        hasInit = true;
        // A finished tumble leaves the sprite at alpha 0.
        m_spriteRenderer?.Color = Color.White;
        isDoingAnim = false;
        Transform.LocalRotationZ = 0;
        zRotSpeed = 5 + UtilityHandler.GetARandomNumber() % 5;
    }

    /// <summary>Back to the pool without paying.</summary>
    public void ResetState()
    {
        hasInit = false;
        isDoingAnim = false;
        GameObject.SetActive(false);
        Transform.SetParent(null, true);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (isDoingAnim)
        {
            Transform.LocalRotationZ += zRotSpeed;
            Tumble();
        }
        if (!hasInit)
            return;
        var local = Transform.LocalPosition;
        if (local.X > targetMovingPos.X)
        {
            float boost = DataAPIManager.Instance.LocalData.locationData.isBoostingSpeed ? 2f : 1f;
            // At speed 5 and a 0.02 s frame the step is 0.2, or 0.4 when boosted.
            float step = ProductTransfer.Instance.transferSpeed * 2 * boost * Time.SmoothDeltaTime;
            var delta = targetMovingPos - local;
            float distance = delta.Length();
            // Snapping prevents overshoot; the next frame then finds x no longer greater and pays.
            Transform.LocalPosition = distance <= step ? targetMovingPos : local + delta / distance * step;
            return;
        }
        // Cleared before the callback, so later frames can't pay again.
        hasInit = false;
        onGetMoney?.Invoke(m_resource, this);
        isDoingAnim = true;
        tumbleTime = 0;
        tumbleFrom = Transform.Position;
        tumbleTo = tumbleFrom - new Vector3(1, 0, 0);
    }

    private void Tumble()
    {
        tumbleTime += Time.DeltaTime;
        float t = MathF.Min(1, tumbleTime / TumbleTime);
        m_spriteRenderer?.Color = Color.White.WithAlpha(1 - t);
        var mid = (tumbleFrom + tumbleTo) / 2 + new Vector3(0, 0.35f, 0);
        // Nested lerps trace a quadratic curve: at t = 0.5 the product is 0.5 left and 0.175 up,
        // half the control point's 0.35.
        Transform.Position = Vector3.Lerp(Vector3.Lerp(tumbleFrom, mid, t), Vector3.Lerp(mid, tumbleTo, t), t);
        if (t >= 1)
        {
            isDoingAnim = false;
            GameObject.SetActive(false);
        }
    }
}
