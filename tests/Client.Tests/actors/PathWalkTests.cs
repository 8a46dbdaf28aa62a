/*
 * Checks ActorMoveFSM against a second calculation of the same walk. PlainWalker holds only a
 * point, a rotation and a path, and works out the step, the ground cast and the turn itself. Each
 * test gives both sides the same commands, runs one engine frame, then passes that frame's
 * GameTime.deltaTime to the plain walker and compares. Places and rotations are compared with ==,
 * without a tolerance, so the order of the arithmetic in PlainWalker matters down to rounding.
 * DirOf, LineCast and FacedCos are taken from ActorMoveFSM, so a change in those reaches both
 * sides.
 */
using Client.actors;

namespace Client.Tests.actors;

/// <summary>
/// A walker on a path, frame by frame, against the walk worked out in plain arithmetic beside it: the same
/// place, facing and moving flag at every frame, for straight, turning, stopping, interrupted and blocked walks.
/// </summary>
[Collection("shell")]
public sealed class PathWalkTests : IDisposable
{
    private readonly MoveWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>The path walk and the turn to its heading as plain arithmetic on a point and a rotation.</summary>
    private sealed class PlainWalker(Vector3 at, float speed, bool dummy)
    {
        public Vector3 pos = at;
        public Quaternion rot = Quaternion.Identity;
        public bool movingTo;
        /// <summary>
        /// Turn reads destDir as the wanted heading, and a zero one leaves the facing as it is.
        /// </summary>
        private Vector3 destPos, destDir = Vector3.UnitZ, destDirOnStop;
        private bool needApplyStopDir, locked;
        private Vector3[]? path;
        private int next = -1;
        /// <summary>
        /// The rotation in look belongs to the heading in lookDir; Turn must change the two
        /// together.
        /// </summary>
        private Vector3 lookDir;
        private Quaternion look = Quaternion.Identity;

        private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

        /// <summary>
        /// A zero vector stays zero, where Normalize would give NaN and spoil every later position.
        /// </summary>
        private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;

        /// <summary>
        /// An empty path makes the walker's own place the goal, so the walk ends on its next
        /// unlocked frame. The stop heading is stored here but used only when the walk ends or is
        /// locked.
        /// </summary>
        public void MoveTo(Vector3[] p, float rotY, bool applyStopDir)
        {
            path = p;
            next = 0;
            destPos = p.Length > 0 ? p[0] : pos;
            destDir = Unit(Flat(destPos - pos));
            movingTo = true;
            needApplyStopDir = applyStopDir;
            destDirOnStop = ActorMoveFSM.DirOf(rotY);
        }

        /// <summary>
        /// The path is kept but movingTo is dropped, so Unlock alone does not resume the walk: that
        /// takes a new MoveTo. Turn does not look at the lock, so a locked walker still turns to
        /// its stop heading.
        /// </summary>
        public void Lock()
        {
            movingTo = false;
            ApplyStopDir();
            locked = true;
        }

        public void Unlock() => locked = false;

        private void ApplyStopDir()
        {
            if (!needApplyStopDir)
                return;
            needApplyStopDir = false;
            destDir = destDirOnStop;
        }

        private Vector3 Ground(Vector3 p) => dummy ? p : ActorMoveFSM.LineCast(p, true);

        /// <summary>
        /// Walk goes first because Turn follows the heading that Walk sets in the same frame.
        /// </summary>
        public void Frame(float dt)
        {
            Walk(dt);
            Turn(dt);
        }

        private void Walk(float dt)
        {
            if (!movingTo || locked || path == null)
                return;
            bool last = next >= path.Length - 1;
            var offset = destPos - pos;
            // The height difference counts in n, so a climbing walker covers less flat ground per
            // frame, while its heading stays flat.
            var n = Unit(offset);
            destDir = new Vector3(n.X, 0, n.Z);
            var flat = Flat(offset);
            float d2 = flat.LengthSquared();
            // A step longer than the flat distance left is cut to that distance and loses its
            // height part, so it does not overshoot the point.
            var step = n * speed * dt;
            if (d2 < step.LengthSquared())
                step = flat;
            if (last)
            {
                // The limit is a squared distance: 0.0025 is 0.05 units. The dot product catches a
                // step that lands on the goal or beyond it: beyond, the direction to the goal
                // flips and gives a negative value; exactly on it, Unit gives zero.
                if (d2 <= 0.0025f || Vector3.Dot(destDir, Unit(Flat(destPos - (pos + step)))) <= 0f)
                {
                    pos = destPos;
                    movingTo = false;
                    path = null;
                    next = -1;
                    ApplyStopDir();
                }
                else
                    pos = Ground(pos + step);
                return;
            }
            pos = Ground(pos + step);
            // The distance was measured before this step, so the next point is taken up on a frame
            // that begins within 0.05 of the current one. A repeated point, as in Doubled,
            // therefore costs a frame of its own without movement.
            if (d2 > 0.0025f)
                return;
            next++;
            destPos = path[next];
            destDir = Unit(Flat(destPos - pos));
        }

        private void Turn(float dt)
        {
            if (destDir == Vector3.Zero)
                return;
            if (destDir != lookDir)
            {
                lookDir = destDir;
                look = destDir.LengthSquared() <= 0.001f ? Quaternion.Identity : Transform.LookRotation(destDir, Vector3.UnitY);
            }
            // A rotation and its negation face the same way, hence the absolute value.
            if (MathF.Abs(Quaternion.Dot(rot, look)) >= ActorMoveFSM.FacedCos)
                return;
            // Each frame covers dt * 10 of the angle left: half of it at 0.05 seconds, the whole
            // from 0.1 seconds up. Once near enough, the rotation snaps to look, or it would only
            // creep closer.
            var turned = Quaternion.Slerp(rot, look, MathF.Min(1f, dt * 10f));
            rot = Quaternion.Normalize(MathF.Abs(Quaternion.Dot(turned, look)) >= ActorMoveFSM.FacedCos ? look : turned);
        }
    }

    private static readonly Vector3[] Straight = { new(0, 0, 3) };
    private static readonly Vector3[] Square = { new(0, 0, 2), new(2, 0, 2), new(2, 0, 0), new(0, 0, 0) };
    /// <summary>
    /// Only 0.03 from the test's start: 0.0009 squared is under 0.0025, so this walk ends on its
    /// first frame and counts no moving frames.
    /// </summary>
    private static readonly Vector3[] Short = { new(0.5f, 0, -0.47f) };
    private static readonly Vector3[] Doubled = { new(1, 0, 1), new(1, 0, 1), new(-1, 0, 2) };
    private static readonly Vector3[] Climb = { new(1, 0.5f, 2), new(-1, 0, 3) };
    private static readonly Vector3[] Away = { new(-2, 0, -1), new(-3, 0, 1) };

    public static TheoryData<string, bool, float> Walks()
    {
        var d = new TheoryData<string, bool, float>();
        foreach (var walk in new[] { "straight", "square", "short", "doubled", "climb", "interrupted", "blocked" })
        {
            d.Add(walk, true, 6f);
            d.Add(walk, false, 6f);
        }
        // slow enough that a frame ends near a corner without reaching it
        d.Add("square", false, 0.7f);
        d.Add("climb", true, 0.7f);
        return d;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walker_is_where_and_faces_as_the_plain_walk_at_every_frame(string walk, bool dummy, float speed)
    {
        var start = new Vector3(0.5f, 0, -0.5f);
        var m = w.Mover(start, speed: speed, dummy: dummy);
        var plain = new PlainWalker(m.transform.position, speed, dummy) { rot = m.transform.rotation };
        var first = walk switch
        {
            // the interruption comes on the one leg of a straight walk and gives a longer path
            "straight" or "interrupted" => Straight, "square" or "blocked" => Square, "short" => Short, "doubled" => Doubled, _ => Climb,
        };
        m.MoveTo(first, 135f, true);
        plain.MoveTo(first, 135f, true);
        int moved = 0;
        // From this start the square is about 8.5 units long: some 12 seconds at speed 0.7 but
        // under 1.5 at speed 6.
        for (int f = 0; f < (speed < 1f ? 500 : 120); f++)
        {
            if (walk == "interrupted" && f == 5)
            {
                // The new order asks for no stop heading and replaces the first one's, which is
                // why the facing check at the end leaves this walk out.
                m.MoveTo(Away, 30f, false);
                plain.MoveTo(Away, 30f, false);
            }
            if (walk == "blocked" && f == 14)
            {
                m.LockMoving();
                plain.Lock();
            }
            if (walk == "blocked" && f == 30)
            {
                m.UnLockMoving();
                plain.Unlock();
            }
            w.Frames(1);
            plain.Frame(GameTime.deltaTime);
            Assert.True(plain.pos == m.transform.position, $"frame {f}: at {m.transform.position}, the plain walk at {plain.pos}");
            Assert.True(plain.rot == m.transform.rotation, $"frame {f}: faces {m.transform.rotation}, the plain walk {plain.rot}");
            Assert.Equal(plain.movingTo, m.isMoving);
            if (plain.movingTo)
                moved++;
        }
        Assert.False(m.isMoving);
        // every walk but the one already there takes frames; those asked to end on a heading face it
        Assert.True(walk == "short" ? moved == 0 : moved > 3, $"moved {moved} frames");
        if (walk != "interrupted")
        {
            var stopFacing = Transform.LookRotation(ActorMoveFSM.DirOf(135f), Vector3.UnitY);
            Assert.True(MathF.Abs(Quaternion.Dot(m.transform.rotation, stopFacing)) >= ActorMoveFSM.FacedCos);
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(9, true)]
    [InlineData(9, false)]
    public void Walkers_in_a_crowd_each_walk_as_the_plain_walk_at_every_frame(int count, bool dummy)
    {
        var movers = new ActorMoveFSM[count];
        var plains = new PlainWalker[count];
        var paths = new Vector3[count][];
        for (int i = 0; i < count; i++)
        {
            // Starts are 3 apart and a square is 2 wide, so neighbouring squares do not overlap.
            // Each square ends at its own start, so it can be sent again.
            var start = new Vector3(i * 3f, 0, i % 3 * -0.5f);
            // each at its own pace, so that they start and stop on different frames
            float speed = 1.5f + i * 0.7f;
            movers[i] = w.Mover(start, speed: speed, dummy: dummy);
            plains[i] = new PlainWalker(movers[i].transform.position, speed, dummy) { rot = movers[i].transform.rotation };
            paths[i] = Square.Select(p => p + start).ToArray();
        }
        int sent = 0;
        for (int f = 0; f < 240; f++)
        {
            // The plain walker decides when a new walk is sent; the mover must have stopped by the
            // same frame.
            for (int i = 0; i < count; i++)
                if (!plains[i].movingTo)
                {
                    Assert.False(movers[i].isMoving);
                    movers[i].MoveTo(paths[i], 45f * i, i % 2 == 0);
                    plains[i].MoveTo(paths[i], 45f * i, i % 2 == 0);
                    sent++;
                }
            w.Frames(1);
            for (int i = 0; i < count; i++)
            {
                plains[i].Frame(GameTime.deltaTime);
                var t = movers[i].transform;
                Assert.True(plains[i].pos == t.position && plains[i].rot == t.rotation,
                    $"frame {f}, walker {i}: at {t.position} facing {t.rotation}, the plain walk at {plains[i].pos} facing {plains[i].rot}");
                Assert.Equal(plains[i].movingTo, movers[i].isMoving);
            }
        }
        // every walker went round its square more than once
        Assert.True(sent > 2 * count, $"{sent} walks sent");
    }
}
