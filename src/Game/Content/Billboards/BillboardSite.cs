using System.Numerics;

namespace MotoCourier.Game.Content.Billboards;

/// <summary>
/// Where one billboard goes: the middle of its face, the way the face looks (level, towards a
/// street), how long the legs it stands on are (none for one hung on a wall) and whether they are
/// solid (posts on the ground, where people pass; legs on a roof are out of reach).
/// </summary>
internal readonly record struct BillboardSite(Vector3 FaceCenter, Vector3 Facing, float Legs, bool Solid);
