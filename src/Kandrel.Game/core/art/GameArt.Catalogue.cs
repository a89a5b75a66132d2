namespace Kandrel.Game.Core;

/// <summary>Which drawing each location's products get, in stage order: each looks like what it is called.</summary>
public static partial class GameArt
{
    /// <summary>Plain wares, for a location without goods of its own (kept first: the table below uses it).</summary>
    private static readonly Action<ArtPen>[] GenericGoods =
    [
        Carton, Crate, Sack, Bottle, TinCan, Jar, Barrel, GiftBox, PaintBucket, Cog,
        Bulb, Battery, Tyre, MilkCarton, Donut, BeachBall, Cheese, Flask, GoldBars, Crystals,
    ];

    /// <summary>Per location number (1 = Kandrel 2.0 ... 8 = the fifth event), its goods in stage order.</summary>
    private static readonly Action<ArtPen>[][] LocationGoods =
    [
        [
            DuckToy, TinRobot, SpinningTop, MusicBox, Kite, WoodenTrain, RagDoll, YoYo, RockingHorse, PuzzleCube,
            ToyCar, TeddyBear, BoardGame, Kaleidoscope, ToyBoat, Marionette, ClockworkBird, ModelPlane, ToyPiano, CastleSet,
        ],
        [
            Bulb, Radio, Toaster, Telephone, ElectricFan, Typewriter, CameraBox, VacuumCleaner, Fridge, Television,
            WashingMachine, Motorbike, Jukebox, Car, Tractor, Tram, Locomotive, Airship, JetEngine, Rocket,
        ],
        [
            Microchip, Smartphone, Drone, SmartWatch, VrHeadset, Printer3D, RobotArm, SolarPanel, EScooter, Battery,
            HomeRobot, ElectricCar, Server, Satellite, QuantumCore, HoverBoard, MaglevTrain, FusionCell, SpaceSuit, StarShip,
        ],
        [CandyCane, Gingerbread, SnowGlobe, Ornament, GiftBox, Sled, Stocking, Nutcracker, Lantern, Sleigh, Bell, IcePalace],
        [Pumpkin, Mask, Candle, Broomstick, Cauldron, Cape, Flask, SpellBook, CrystalBall, BatKite, HauntedClock, GhostShip],
        [Sunglasses, BeachBall, IceCream, Surfboard, Sandcastle, Parasol, Lemonade, FlipFlop, Kayak, Snorkel, JetSki, Yacht],
        [SeedPack, FlowerPot, Jar, Birdhouse, WateringCan, Bouquet, PicnicBasket, GardenGnome, Bicycle, Greenhouse, Fountain, Windmill],
        [Football, Trophy, Sneaker, Jersey, Racket, SportMedal, Skateboard, Helmet, RacingBike, Scoreboard, RaceCar, Stadium],
    ];
}
