using Microsoft.Xna.Framework;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Desktop.Rendering;

/// <summary>What a sphere picture shows: its colour, the light as the camera sees it, and the colour symbol on it (if any).</summary>
public readonly record struct ImpostorLook(Vector3 Colour, Vector3 LightColour, float Ambient, Vector3 ToLight, ColourSymbol? Symbol);
