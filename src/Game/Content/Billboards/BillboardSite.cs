using System.Numerics;

namespace MotoCourier.Game.Content.Billboards;

/// <summary>
/// Where one billboard goes: the middle of its face and the way the face looks (level, towards a
/// street); one on posts stands on the ground, one on a wall hangs from it.
/// </summary>
internal readonly record struct BillboardSite(Vector3 FaceCenter, Vector3 Facing, bool OnPosts);
