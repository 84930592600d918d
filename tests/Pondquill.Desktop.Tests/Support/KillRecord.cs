namespace Pondquill.Desktop.Tests.Support;

/// <summary>One kill of the game: the moment it followed, how long after that commit it landed, and what the disk held.</summary>
internal sealed record KillRecord(int Seed, int Launch, string Moment, double MillisecondsAfterCommit, string LastSave, string Stored, int Commits);
