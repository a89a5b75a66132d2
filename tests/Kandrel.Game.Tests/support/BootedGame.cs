using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Economy;

/// <summary>
/// A headless game started the way the program starts it: the first scene, the boot scene with the dialogs,
/// then the current location, over a data folder that outlives restarts.
/// </summary>
internal sealed class BootedGame : RestartableGame
{
    private readonly bool keepGreeting;
    private readonly TestPlatform? platform;

    /// <param name="keepGreeting">Leave the start-up pop-ups to the test instead of waving them away at each start.</param>
    /// <param name="platform">The device the game runs on (its network, its store); none is the headless host's own.</param>
    public BootedGame(string? dataFolder = null, ManualUtcClock? utc = null, bool keepGreeting = false, TestPlatform? platform = null)
        : base(dataFolder, "kandrel-economy-tests")
    {
        SharedUtc = utc;
        this.keepGreeting = keepGreeting;
        this.platform = platform;
        Begin();
    }

    public LocationData Location => Data.LocalData.locationData;

    public BigNumber Money
    {
        get => Data.UserMoney;
        set
        {
            Data.UserMoney = value;
            TopBar.Existing?.RefeshUserMoney();
        }
    }

    public BigNumber Crowns
    {
        get => BigNumber.ParseLenient(Location.userAngle);
        set => Location.userAngle = value.ToString();
    }

    protected override void Configure(HostOptions options)
    {
        if (platform is not null)
            options.Platform = platform;
    }

    protected override void Start(HeadlessHost host) => Boot(host, keepGreeting);
}
