using System.Globalization;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Menus;

/// <summary>
/// Edits the player's name and avatar. Nothing changes until Save; the name is kept plain, trimmed, at most
/// <see cref="NameLimit"/> characters, and an entry that is empty keeps the name the player had.
/// </summary>
public sealed class PopupProfileController : PopupBaseController
{
    public const int NameLimit = DataManager.PlayerNameLimit;

    public Text? PlayerName;
    public AvatarController? PlayerAvatar;
    /// <summary>The template name of a selectable avatar view.</summary>
    public string AvatarPrefab = AvatarViewTemplate.Name;
    public Transform? ListAvatarContainer;
    public Button? EditButton;
    public InputField? EditNameInputField;
    public Button? SaveButton;
    public Button? CloseButton;
    public readonly List<AvatarController> ListAvatars = [];

    protected override void Awake()
    {
        if (SaveButton != null) SaveButton.onClick += OnSaveButtonClicked;
        if (CloseButton != null) CloseButton.onClick += OnCloseClicked;
        if (EditNameInputField != null)
        {
            EditNameInputField.characterLimit = NameLimit;
            EditNameInputField.onValueChanged += typed =>
            {
                if (PlayerName != null) PlayerName.text = CleanName(typed, DataManager.Instance.PlayerName);
            };
        }
        if (PlayerName != null) PlayerName.supportRichText = false;
    }

    /// <summary>
    /// A typed name as it is kept: trimmed and cut to the limit, counted in characters as the player sees
    /// them (as the name entry counts), so a cut never splits an emoji or an accented letter; blank gives
    /// <paramref name="previous"/>.
    /// </summary>
    public static string CleanName(string? typed, string? previous)
    {
        var name = (typed ?? "").Trim();
        var info = new StringInfo(name);
        if (info.LengthInTextElements > NameLimit) name = info.SubstringByTextElements(0, NameLimit).TrimEnd();
        return name.Length > 0 ? name : previous ?? "";
    }

    public void Show()
    {
        var data = DataManager.Instance;
        if (PlayerName != null) PlayerName.text = data.PlayerName ?? "";
        EditNameInputField?.SetTextWithoutNotify(data.PlayerName ?? "");
        PlayerAvatar?.SetAvatar(data.AvatarId, false);
        ClearList();
        if (ListAvatarContainer != null)
        {
            foreach (var avatar in GameConfig.Instance.AvatarConfig.Avatars)
            {
                var view = World.Templates.Instantiate(AvatarPrefab, ListAvatarContainer).GetComponent<AvatarController>()!;
                view.SetAvatar(avatar.Id, avatar.Id == data.AvatarId);
                view.OnClicked += OnSelectAvatarClicked;
                ListAvatars.Add(view);
            }
        }
        Show(null);
    }

    public void OnSelectAvatarClicked(int avatarId)
    {
        PlayerAvatar?.SetAvatar(avatarId, false);
        foreach (var view in ListAvatars) view.SetSelected(view.AvatarId == avatarId);
    }

    public void OnSaveButtonClicked()
    {
        var data = DataManager.Instance;
        if (PlayerAvatar != null) data.AvatarId = PlayerAvatar.AvatarId;
        if (PlayerName != null) data.PlayerName = CleanName(PlayerName.text, data.PlayerName);
        Hide(null);
    }

    protected override void OnDisable() => ClearList();

    private void ClearList()
    {
        foreach (var view in ListAvatars)
            if (view.IsAlive) World.Destroy(view.gameObject);
        ListAvatars.Clear();
    }
}
