namespace Kandrel.Game.Core;

public static partial class GameDefine
{
    /// <summary>The playable locations; the member name is the save key of the location record.</summary>
    public enum LocationID
    {
        Kandrel2 = 1,
        Kandrel3 = 2,
        Kandrel4 = 3,
        Event1 = 4,
        Event2 = 5,
        Event3 = 6,
        Event4 = 7,
        Event5 = 8,
        /// <summary>No location.</summary>
        ALL = 9,
    }

    /// <summary>Currency of a legacy manager or upgrade row.</summary>
    public enum CurrencyType
    {
        UserMoney = 0,
        HardCurrency = 1,
        GoldCurrency = 2,
        Angle = 3,
    }

    /// <summary>Every grantable reward item.</summary>
    public enum ITEM_ID
    {
        SKIP_30min = 0,
        SKIP_1D = 1,
        SKIP_7D = 2,
        SKIP_14D = 3,
        CASH_EXPRESS = 4,
        GOLD_TICKET = 5,
        GOLD = 6,
        MEDAL = 7,
        MONEY = 8,
        INCOME_BOOST = 9,
        CROWN = 10,
        CROWN_ = 11,
        NONE = 12,
    }

    /// <summary>Kind of a task.</summary>
    public enum TYPE_TASK
    {
        Unlock = 0,
        Boost = 1,
        Upgrade = 2,
        UpgradeAll = 3,
        Count = 4,
    }

    /// <summary>Kind of a daily challenge.</summary>
    public enum TYPE_CHALLENGE
    {
        Boost = 0,
        Upgrade = 1,
        Count = 2,
    }

    /// <summary>Kind of the current event location.</summary>
    public enum TypeEvent
    {
        None = 0,
        Daily = 1,
        Weekly = 2,
    }

    /// <summary>Kind of a daily-reward row.</summary>
    public enum TypeDailyGift
    {
        special = 0,
        normal = 1,
    }

    /// <summary>Boost carried by the golden pig.</summary>
    public enum BoosterType
    {
        Money = 0,
        SpeedWork = 1,
        TimeMachine = 2,
        None = 3,
    }

    /// <summary>Extra gift of a golden-pig row.</summary>
    public enum SpecialGift
    {
        NONE = 0,
        X5MONEY = 1,
        REWARDADS = 2,
    }

    /// <summary>Keys of the game-properties sheet.</summary>
    public enum GameProperty
    {
        LuckySpinDiamond = 0,
        LuckySpinDiamondX10 = 1,
        BANNER_ADS = 2,
    }

    /// <summary>Kinds of stage-upgrade statistics rows.</summary>
    public enum StageUpgradeStats
    {
        SlotAdd = 0,
        WorkerSpeedAdd = 1,
        RPSlotAddOffset = 2,
    }

    /// <summary>Kinds of factory statistics rows.</summary>
    public enum FactoryStats
    {
        BaseConvertValue = 0,
        BaseTimeCreateProduct = 1,
        BaseResourceOfProduct = 2,
        BaseUpgradePrice = 3,
        BaseTruckWeight = 4,
        BaseTruckSpeed = 5,
        TruckSpeedIncreaseOffset = 6,
        BaseTruckUpgradePrice = 7,
    }

    /// <summary>Worker look of a stage.</summary>
    public enum Worker_Type
    {
        Worker1 = 0,
        Worker2 = 1,
        Worker3 = 2,
        Worker4 = 3,
        Worker5 = 4,
        Worker6 = 5,
        Worker7 = 6,
        Worker8 = 7,
        Worker9 = 8,
        Worker10 = 9,
        Worker11 = 10,
        Worker12 = 11,
        Worker13 = 12,
        Worker14 = 13,
        Worker15 = 14,
        Worker16 = 15,
        Worker17 = 16,
        Worker18 = 17,
        Worker19 = 18,
        Worker20 = 19,
        COUNT = 20,
    }

    /// <summary>Sound cues.</summary>
    public enum SOUND_EVENT
    {
        click = 0,
        bgMusic = 1,
        close = 2,
        claim = 3,
        welcome = 4,
        bgMusicRush = 5,
        goldenPig = 6,
        dragSpeedUp = 7,
        bgSpinWheel = 8,
        collectMoney = 9,
        collectDiamond = 10,
        collectTicket = 11,
        spinReward = 12,
        tutorialBuble = 13,
        congrat = 14,
        eventReward = 15,
    }

    /// <summary>Type column of the sound sheet.</summary>
    public enum SOUND_TYPE
    {
        SOUND = 0,
        MUSIC = 1,
    }

    /// <summary>Play-type column of the sound sheet.</summary>
    public enum SOUND_PLAY_TYPE
    {
        PARALLEL = 0,
        SEQUENCE = 1,
    }

    /// <summary>Icon kind of a gallery chest; also the index into a gallery's star and fragment arrays.</summary>
    public enum SpriteIconGallery
    {
        Profit = 0,
        Crown = 1,
        Speed = 2,
    }

    /// <summary>Gallery fragment kinds: 3 x set + kind.</summary>
    public enum FragmentGallery
    {
        Kandrel2_Profit = 0,
        Kandrel2_Crown = 1,
        Kandrel2_Speed = 2,
        Kandrel3_Profit = 3,
        Kandrel3_Crown = 4,
        Kandrel3_Speed = 5,
        Kandrel4_Profit = 6,
        Kandrel4_Crown = 7,
        Kandrel4_Speed = 8,
        Trophy_Profit = 9,
        Trophy_Crown = 10,
        Trophy_Speed = 11,
    }
}
