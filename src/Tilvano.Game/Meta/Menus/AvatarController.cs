using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Menus;

/// <summary>The view of one avatar of the catalogue, with its selected mark; a tap reports the avatar's id.</summary>
public sealed class AvatarController : Component
{
    public Image? avatarImage;
    public GameObject? selectedMark;
    public Button? button;

    public int AvatarId { get; private set; }

    public event Action<int>? OnClicked;

    protected override void Awake()
    {
        if (button != null) button.onClick += () => OnClicked?.Invoke(AvatarId);
    }

    /// <summary>Shows the first catalogue entry with <paramref name="avatarId"/>; an id the catalogue lacks keeps the id and shows no picture.</summary>
    public void SetAvatar(int avatarId, bool isSelected)
    {
        AvatarId = avatarId;
        var entry = GameConfig.Instance.AvatarConfig.Avatars.FirstOrDefault(a => a.Id == avatarId);
        if (avatarImage != null) avatarImage.sprite = SpriteLibrary.Get(entry?.Sprite);
        SetSelected(isSelected);
    }

    public void SetSelected(bool selected) => selectedMark?.SetActive(selected);
}
