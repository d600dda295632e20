namespace Tilvano.Game.Level;

/// <summary>Why a level was failed, as analytics names it.</summary>
public enum FailReason
{
    time_up = 0,
    out_of_box = 1,
    no_available_moves = 2,
    tray_full = 3,
    quit = 4,
}
