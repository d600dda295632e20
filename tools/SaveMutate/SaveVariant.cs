namespace Tilvano.Tools.SaveMutate;

/// <summary>
/// One damaged folder: the two preference files (null: missing), which of them the system refuses to let
/// the game read, and the newest progress some copy still holds untouched and readable: 2 the main file's,
/// 1 the backup file's, 0 none.
/// </summary>
public sealed record SaveVariant(int Index, string Description, byte[]? Main, byte[]? Backup, bool MainUnreadable, bool BackupUnreadable, int NewestIntact);
