// The three corners of a mote share one place, and their texture coordinates open it out to face the viewer.
uniform float _ScaleFactor;
uniform vec4 _Radius; // x of the smallest mote, y of the largest

void main() {
    place(position);
    float radius = mix(_Radius.x, _Radius.y, color.r * color.r) * _ScaleFactor;
    gl_Position += _ViewProjection * vec4(uv * radius, 0.0, 0.0);
}
