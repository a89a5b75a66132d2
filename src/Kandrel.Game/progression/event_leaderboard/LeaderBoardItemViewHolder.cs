/*
 * Fills one row of the recycling list from a LeaderBoardSlot. UpdateViews writes the texts, picks
 * the badge and hands the profile text to ShowAvatar, which takes the picture from a cache shared
 * by the rows or requests it from Facebook. The reply reaches OnPicture later, when the row may
 * already show another player, so OnPicture consults currentDataModel before it shows a picture.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>One visible row of the top list: rank badge, avatar, name and score.</summary>
public sealed class LeaderBoardItemViewHolder : Component
{
    public const int NameLength = 20;


    public Label? txtPlayerName, txtPlayerScore, txtPlayerRank;
    public Image? imgAvatar;
    public GameObject? rank1, rank2, rank3, rankOthers;
    public LeaderBoardSlot? currentDataModel;
    /// <summary>
    /// Read from the image in Awake, before a player's picture can replace the template's sprite.
    /// </summary>
    public Sprite? avaDefault;
    public string loadingAvatarId = "";
    public UserProfile? currentProfile;

    protected override void Awake()
    {
        txtPlayerName = Find<Label>("lblName");
        txtPlayerScore = Find<Label>("lblMoney");
        txtPlayerRank = Find<Label>("lblRank");
        imgAvatar = Find<Image>("AVATAR/mask/icon_avatar");
        avaDefault = imgAvatar?.Sprite;
        rank1 = Transform.Find("panel/rank_1")?.GameObject;
        rank2 = Transform.Find("panel/rank_2")?.GameObject;
        rank3 = Transform.Find("panel/rank_3")?.GameObject;
        rankOthers = Transform.Find("panel/rank_others")?.GameObject;
    }

    /// <summary>Binds the row to its model: name (first 20 characters), short score, rank and badge, avatar.</summary>
    public void UpdateViews(LeaderBoardSlot model)
    {
        // Set before the avatar is requested, because OnPicture compares the reply with this
        // model.
        currentDataModel = model;
        txtPlayerName?.Text = model.playerName.Length > NameLength ? model.playerName[..NameLength] : model.playerName;
        txtPlayerScore?.Text = MathScript.instance.FormatNumbers(model.playerScore, 6, 2);
        txtPlayerRank?.Text = model.playerRank.ToString(CultureInfo.InvariantCulture);
        RankBadges.Show(model.playerRank, rank1, rank2, rank3, rankOthers);
        ShowAvatar(model.playerProfile);
    }

    private void ShowAvatar(string profile)
    {
        currentProfile = UserProfile.TryRead(profile);
        string? id = currentProfile?.fbID;
        // Without a readable profile or a digits-only id there is nothing to request, so the
        // default picture stays.
        if (id is null || !LeaderboardQuery.IsDigits(id))
        {
            SetAvatar(avaDefault);
            return;
        }
        var pictures = Avatars();
        if (pictures.TryGetValue(id, out var known))
        {
            SetAvatar(known);
            return;
        }
        loadingAvatarId = id;
        // A recycled row may still show its previous player, so the default goes in while the
        // request runs.
        SetAvatar(avaDefault);
        TessikLeaderBoardServices.Instance.Facebook.GetPicture(id, picture => OnPicture(id, picture));
    }

    private void OnPicture(string id, Texture2D? picture)
    {
        var pictures = Avatars();
        if (picture is null)
        {
            // Caching the default for a failed request keeps later binds from asking again in this
            // run. TryAdd leaves a picture that another row's request has already stored.
            pictures.TryAdd(id, avaDefault!);
            if (currentDataModel?.playerProfile.Contains(id, StringComparison.Ordinal) == true)
                SetAvatar(avaDefault);
            return;
        }
        // Two rows can request the same id before either reply arrives; the second reply then
        // reuses the first one's sprite.
        if (!pictures.TryGetValue(id, out var sprite))
            pictures[id] = sprite = new Sprite("facebook_" + id, picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f));
        SetAvatar(currentDataModel?.playerProfile.Contains(id, StringComparison.Ordinal) == true ? sprite : avaDefault);
    }

    /// <summary>
    /// A null sprite leaves the current picture in place.
    /// </summary>
    private void SetAvatar(Sprite? sprite)
    {
        if (imgAvatar is not null && sprite is not null)
            imgAvatar.Sprite = sprite;
    }

    // Facebook id to picture, shared by every row of one run: a new run starts without them, as a new process would.
    private static Dictionary<string, Sprite> Avatars() => RunPart<AvatarPictures>.Current;

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}

internal sealed class AvatarPictures : Dictionary<string, Sprite>;
