/*
 * Puts a person on the interaction points of the hotel's furniture, at each upgrade level, and
 * measures where the drawn body ends up. Bounds poses a fresh person and returns the box around
 * the sprites over a stretch of animation; Box gives the collider to compare it with. Sleepers are
 * held to the bed's collider and others to the room's, less its walls and floor slab. Misfits are
 * gathered and reported together, so one run shows the full list.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Tests.Game.Simulation;
using Xunit;

namespace Lanternhouse.Tests.Game.People;

/// <summary>A person using any piece of the first hotel, at any level, is drawn where the piece and its room are.</summary>
public class InteractionPoseTests
{
    /// <summary>
    /// One art pixel in world units, at 64 pixels to the unit; Slab, for example, comes to 0.25
    /// units.
    /// </summary>
    private const float Px = 1f / 64f;

    /// <summary>The partition walls' cut ends and the slab the storey stands on (the art's storey contract).</summary>
    private const float Wall = 5 * Px, Slab = 16 * Px;

    [Fact]
    public void Every_use_of_every_piece_keeps_the_person_inside_the_room_on_its_floor_and_a_sleeper_in_the_bed()
    {
        using var hotel = new HotelGame();
        var faults = new List<string>();
        // One hotel serves the whole sweep, so Bounds has to take each person off the point again
        // before the next is measured.
        foreach (var area in hotel.Registry.m_stageAreas)
        {
            var room = Box(area.GetComponent<BoxCollider2D>()!);
            foreach (var piece in area.m_stageAreaObjects.Where(o => !o.IsMarker))
            {
                // Points belong to a level's own sub-objects, so each level is measured
                // separately; the index starts at 0 and the message adds 1.
                for (var level = 0; level < piece.m_areaSubObjects.Length; level++)
                {
                    // A plain standing spot (where guests step out of a car) is drawn the way walkers are.
                    var points = piece.m_areaSubObjects[level].m_subs.OfType<Stage_AreaObject_Sub_Interaction>()
                        .Where(p => p.m_interactNpcState != NPCState.Idle).ToList();
                    for (var i = 0; i < points.Count; i++)
                    {
                        var where = $"{area.name} {piece.m_furnitureType} {piece.m_no} level {level + 1} point {i}";
                        var (min, max) = Bounds(hotel, points[i]);
                        // A sleeper must fit the bed itself, a tighter test than the room. For the
                        // rest, a room 4 units wide leaves 4 - 10/64 between the walls, while the
                        // top edge stays at the collider's own.
                        var limits = points[i].m_interactNpcState == NPCState.Sleep
                            ? Box(piece.GetComponent<BoxCollider2D>()!)
                            : (Min: new Vector2(room.Min.X + Wall, room.Min.Y + Slab), Max: new Vector2(room.Max.X - Wall, room.Max.Y));
                        // One pixel of overhang is tolerated on each side, so rounding or a soft
                        // edge is not reported.
                        if (min.X < limits.Min.X - Px || max.X > limits.Max.X + Px || min.Y < limits.Min.Y - Px || max.Y > limits.Max.Y + Px)
                        {
                            faults.Add($"{where} ({points[i].m_interactNpcState}): person {Show(min, max)} outside {Show(limits.Min, limits.Max)}");
                        }
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every part's box, in world units, over one full cycle of the pose the point gives.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(HotelGame hotel, Stage_AreaObject_Sub_Interaction point)
    {
        var person = hotel.Customer();
        // Regist comes before Interact, and only after both does the skeleton view hold the pose
        // this point gives.
        point.Regist(person);
        point.Interact(person);
        var view = person.AnimController.SkeletonView!;
        view.UpdateAnimation(1f); // past the blend from the walk
        // Starting from the opposite extremes lets the first corner set both bounds, with no
        // special case for it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var t = 0f; t < 3.2f; t += 0.1f)
        {
            view.UpdateAnimation(0.1f);
            var world = view.transform.localToWorldMatrix;
            foreach (var slot in view.Skeleton!.Slots)
            {
                // A slot with nothing attached draws nothing, so it must not widen the box.
                if (slot.Attachment is not { } a)
                {
                    continue;
                }
                // Row-vector order: a corner is turned and shifted within its bone, then placed by
                // the bone, then by the view's world matrix. Swapping factors would turn parts
                // about the wrong origin. Rotation is in degrees, hence the conversion.
                var m = Matrix3x2.CreateRotation(a.Rotation * MathF.PI / 180f);
                m.Translation = new Vector2(a.X, a.Y);
                m = m * slot.Bone.World * world;
                // The pivot is a fraction of the size: width 2 with pivot 0.25 runs from -0.5 to
                // 1.5 around the attachment's origin.
                var left = -a.Pivot.X * a.Width;
                var bottom = -a.Pivot.Y * a.Height;
                // All four corners are needed, because after rotation any of them can be the
                // outermost.
                foreach (var corner in new[] { new Vector2(left, bottom), new Vector2(left + a.Width, bottom), new Vector2(left, bottom + a.Height), new Vector2(left + a.Width, bottom + a.Height) })
                {
                    var p = Vector2.Transform(corner, m);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }
        }
        point.Leave(person);
        person.gameObject.SetActive(false);
        return (min, max);
    }

    private static (Vector2 Min, Vector2 Max) Box(BoxCollider2D box) => (box.worldCenter - box.worldHalfSize, box.worldCenter + box.worldHalfSize);

    /// <summary>
    /// Dividing by Px turns units back into whole art pixels, so 0.5 prints as 32 and can be
    /// checked against the drawings.
    /// </summary>
    private static string Show(Vector2 min, Vector2 max) => $"x {min.X / Px:0}..{max.X / Px:0} y {min.Y / Px:0}..{max.Y / Px:0} px";
}
