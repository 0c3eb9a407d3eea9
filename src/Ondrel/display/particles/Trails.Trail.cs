namespace Ondrel.Display;

public sealed partial class Trails
{
    /// <summary>One ribbon: a moving head and the points it has left behind, newest first.</summary>
    private sealed class Trail
    {
        /// <summary>How fast, per second, a head outside the sphere turns back.</summary>
        private const float Steering = 0.99f;

        private readonly Trails _controller;
        private readonly int _vi;
        private readonly int _ti;

        // One more than the ribbon's slots, because the last point only ends it.
        private readonly Vector3[] _points;
        private int _pointCount = 2;
        private Vector3 _velocity;

        public Trail(Trails controller, int index)
        {
            _controller = controller;
            (_vi, _ti) = (index * controller.maxPoints * VerticesPerPoint, index * controller.maxPoints * IndicesPerPoint);
            _points = new Vector3[controller.maxPoints + 1];
            _points[0] = _points[1] = Rng.OnUnitSphere * controller.spawnRadius;
            _velocity = (_points[0] - Rng.OnUnitSphere * controller.spawnRadius).Normalised() * controller.trailSpeed;
        }

        public void Step(float seconds)
        {
            ref var head = ref _points[0];
            if (head.Length() > _controller.sphereRadius)
                _velocity = Maths.Lerp(_velocity.Normalised(), -head.Normalised(), Steering * seconds) * _controller.trailSpeed;
            head += _velocity * seconds;
            if (Vector3.Distance(head, _points[1]) <= _controller.spawnDistance)
                return;
            Array.Copy(_points, 0, _points, 1, _points.Length - 1);
            _pointCount = Math.Min(_pointCount + 1, _points.Length);
        }

        public void WriteRibbon()
        {
            var length = _controller.spawnDistance * (Math.Min(_pointCount, _controller.maxPoints) - 1);
            var walked = 0f;
            for (var slot = 0; slot < _pointCount - 1; slot++)
            {
                var (p, q) = (_points[slot], _points[slot + 1]);
                // A head that has just left a point behind still lies on it, and takes its heading from its motion.
                var along = p == q ? -_velocity : q - p;
                var side = Vector3.Cross(Vector3.Cross(p, along).Normalised(), along).Normalised();
                side *= (1 - Maths.Clamp01(walked / length)) * _controller.trailWidth;
                var i = _vi + slot * VerticesPerPoint;
                (_controller._vertices[i], _controller._vertices[i + 1]) = (p + side, p - side);
                if (slot > 0)
                    ((ReadOnlySpan<int>)[i - 2, i, i - 1, i, i + 1, i - 1]).CopyTo(_controller._triangles.AsSpan(_ti + slot * IndicesPerPoint));
                walked += Vector3.Distance(p, q);
            }
        }
    }
}
