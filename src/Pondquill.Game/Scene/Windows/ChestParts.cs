using Pondquill.Engine.Animation;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene.Windows;

/// <summary>What one chest is made of, shared by the silver and the epic chest.</summary>
internal sealed record ChestParts(GameObject Root, Animator Animator, Transform PrizeRoot, Image PrizeIcon, Text Label, Button Button);
