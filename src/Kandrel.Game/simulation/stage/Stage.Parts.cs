/*
 * Holds the references to the parts of a floor's view and fills most of them in FindParts, by
 * following fixed child paths from the stage's own transform. A path that finds nothing leaves its
 * field null without any error, which is why the drawing methods reach the parts through null
 * checks. FindParts has to run before the methods that draw on the floor, and a child renamed or
 * moved in the template needs the same change in its path here.
 */
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

public partial class Stage
{
    // The parts of the view, found by the fixed child names of the stage template.
    public BoxCollider2D? tapCollier2D;
    public GameObject? slotGroup;
    public BoxCollider2D? internalCollider2D;
    public InternalResourceTransfer? internalResourceTransferTop;
    public BoxCollider2D? boxCollider2D;
    public SpriteRenderer? m_spriteComp;
    public GameObject? workerGroup;
    public GameObject? lockBG, lockInfo;
    public SpriteRenderer? iconProductLock;
    /// <summary>
    /// Name and price on the lock panel; the open floor's name is lblNameStage under info.
    /// </summary>
    public WorldLabel? lblName, lblPrice;
    public WorldButton? btnUnlock;
    public GameObject? goldCheckOfferObj;
    public WorldButton? btnUpgradeGoldStage;
    public WorldLabel? lbFactorInUpgrade, lbFactor;
    public GameObject? background, profitTag, roof, rope;
    public SpriteRenderer? baseImg, floor, roofBase, imgProductIcon;
    public WorldLabel? lblNumStage;
    public GameObject? info;
    public WorldLabel? lblNameStage, lblProfits, lblLevel, lblProgress;
    public SpriteRenderer? progressUpgrade;
    public GameObject? wallDeco;
    /// <summary>
    /// Empty rather than null when the decoration is missing, so a loop over it needs no check.
    /// </summary>
    public SpriteRenderer[] imgWallDeco = [];
    public GameObject? groundObj;
    public WorldButton? btnManager1, btnManager2, btnManager3;
    public SpriteRenderer? avaManager1, avaManager2, avaManager3;
    public GameObject? notifyManager1, notifyManager2, notifyManager3;
    /// <summary>
    /// Shown for a manager slot that is not hired; one picture, taken from the first avatar, serves
    /// all three slots.
    /// </summary>
    public Sprite? avaManagerDefault;
    public WorldButton? btnUpgrade;
    public WorldLabel? txtStageUpgradePrice, txtStageUpgradeFactor;
    public GameObject? labelFactor;
    /// <summary>Floor pictures and one roof picture per star count (template values).</summary>
    public Sprite? normalFloor, goldFloor;
    /// <summary>
    /// FindParts does not fill this; while it is empty UpdateRoof leaves the roof picture as it is.
    /// </summary>
    public Sprite[] roofSpriteSheet = [];

    /// <summary>
    /// Builds a new array at each read, in manager slot order, with a null entry where a button was
    /// not found.
    /// </summary>
    private WorldButton?[] ManagerButtons => [btnManager1, btnManager2, btnManager3];

    private void FindParts()
    {
        var slots = Transform.Find("SlotGroup");
        slotGroup = slots?.GameObject;
        tapCollier2D = slots?.GetComponent<BoxCollider2D>();
        // The belt child gives both its collider and the transfer component that GetSaveData asks
        // for the stacks.
        var belt = Transform.Find("internalResourceTransfer");
        internalCollider2D = belt?.GetComponent<BoxCollider2D>();
        internalResourceTransferTop = belt?.GetComponent<InternalResourceTransfer>();
        boxCollider2D = GetComponent<BoxCollider2D>();
        m_spriteComp = GetComponent<SpriteRenderer>();
        // Without a Canvas child the paths below start at the stage itself, so a template may hold
        // these parts directly.
        var canvas = Transform.Find("Canvas") ?? Transform;
        lockBG = canvas.Find("lockBG")?.GameObject;
        lockInfo = canvas.Find("lockBG/lockInfo")?.GameObject;
        iconProductLock = canvas.Find("lockBG/lockInfo/icon_product")?.GetComponent<SpriteRenderer>();
        lblName = canvas.Find("lockBG/lockInfo/lblName")?.GetComponent<WorldLabel>();
        lblPrice = canvas.Find("lockBG/lockInfo/lblPrice")?.GetComponent<WorldLabel>();
        btnUnlock = canvas.Find("lockBG/lockInfo/btnUnlock")?.GetComponent<WorldButton>();
        goldCheckOfferObj = canvas.Find("GoldCheckOffer")?.GameObject;
        btnUpgradeGoldStage = canvas.Find("GoldCheckOffer/btn_add")?.GetComponent<WorldButton>();
        lbFactorInUpgrade = canvas.Find("GoldCheckOffer/btn_add/lblProfit")?.GetComponent<WorldLabel>();
        lbFactor = canvas.Find("background/profit/lblFactor")?.GetComponent<WorldLabel>();
        background = canvas.Find("background")?.GameObject;
        baseImg = canvas.Find("background/base")?.GetComponent<SpriteRenderer>();
        floor = canvas.Find("background/floor")?.GetComponent<SpriteRenderer>();
        profitTag = canvas.Find("background/profit")?.GameObject;
        // The number's label may sit on a child of num, so it is searched for below it; the other
        // labels must be on the named child itself.
        lblNumStage = canvas.Find("background/num")?.GetComponentInChildren<WorldLabel>(true);
        roof = canvas.Find("background/roof")?.GameObject;
        roofBase = canvas.Find("background/roof/roof_base")?.GetComponent<SpriteRenderer>();
        rope = canvas.Find("background/rope")?.GameObject;
        imgProductIcon = canvas.Find("background/rope/imgProductIcon")?.GetComponent<SpriteRenderer>();
        info = canvas.Find("info")?.GameObject;
        lblNameStage = canvas.Find("info/lblNameStage")?.GetComponent<WorldLabel>();
        lblProfits = canvas.Find("info/PROFITS/lblProfits")?.GetComponent<WorldLabel>();
        progressUpgrade = canvas.Find("info/PROGRESS/progress")?.GetComponent<SpriteRenderer>();
        lblLevel = canvas.Find("info/PROGRESS/lblLevel")?.GetComponent<WorldLabel>();
        lblProgress = canvas.Find("info/PROGRESS/lblProgress")?.GetComponent<WorldLabel>();
        wallDeco = canvas.Find("wall_deco")?.GameObject;
        imgWallDeco = wallDeco?.GetComponentsInChildren<SpriteRenderer>(true) ?? [];
        groundObj = canvas.Find("ground")?.GameObject;
        // The group hangs under the name label, so moving lblNameStage in the template cuts off
        // the manager buttons, avatars and badges too.
        var managers = canvas.Find("info/lblNameStage/ManagerGroup");
        btnManager1 = managers?.Find("btnManager1")?.GetComponent<WorldButton>();
        btnManager2 = managers?.Find("btnManager2")?.GetComponent<WorldButton>();
        btnManager3 = managers?.Find("btnManager3")?.GetComponent<WorldButton>();
        avaManager1 = managers?.Find("btnManager1/Image")?.GetComponent<SpriteRenderer>();
        avaManager2 = managers?.Find("btnManager2/Image")?.GetComponent<SpriteRenderer>();
        avaManager3 = managers?.Find("btnManager3/Image")?.GetComponent<SpriteRenderer>();
        notifyManager1 = managers?.Find("btnManager1/NotifyIcon")?.GameObject;
        notifyManager2 = managers?.Find("btnManager2/NotifyIcon")?.GameObject;
        notifyManager3 = managers?.Find("btnManager3/NotifyIcon")?.GameObject;
        // Must be read before OnUpdateManager puts a portrait on the first avatar; running
        // FindParts after that would make the portrait the default for all three slots.
        avaManagerDefault = avaManager1?.Sprite;
        btnUpgrade = canvas.Find("btnUpgrade")?.GetComponent<WorldButton>();
        txtStageUpgradePrice = canvas.Find("btnUpgrade/lblPrice")?.GetComponent<WorldLabel>();
        labelFactor = canvas.Find("btnUpgrade/label")?.GameObject;
        txtStageUpgradeFactor = canvas.Find("btnUpgrade/label/lblFactor")?.GetComponent<WorldLabel>();
    }
}
