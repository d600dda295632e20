namespace Tilvano.Game.Core;

/// <summary>
/// The home background changed: it now shows the picture of the collected journey badge
/// <see cref="badgeId"/>, or the default background when the id is 0 and the path empty. Published on the
/// <see cref="EventBus"/> when the player picks a badge; the path is never null, even in a default value.
/// </summary>
public readonly record struct OnChangedHomeBGEvent
{
    public OnChangedHomeBGEvent(string? journeyBadgeSpritePath, int badgeId)
    {
        this.journeyBadgeSpritePath = journeyBadgeSpritePath ?? "";
        this.badgeId = badgeId;
    }

    public string journeyBadgeSpritePath
    {
        get => field ?? "";
        init => field = value ?? "";
    }

    public int badgeId { get; init; }
}
