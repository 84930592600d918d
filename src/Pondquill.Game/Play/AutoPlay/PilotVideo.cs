namespace Pondquill.Game.Play.AutoPlay;

/// <summary>What the offer behind a video button promised, read off the screen before pressing it.</summary>
public sealed record PilotVideo(string Offer, int Coins = 0, int Skins = 0, int Keys = 0);
