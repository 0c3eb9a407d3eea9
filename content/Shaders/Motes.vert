// The three corners of a mote share one place, and their texture coordinates open it out to face the viewer.
uniform float _ScaleFactor;

void main() {
    place(position);
    float radius = mix(2.0, 6.0, color.r * color.r) * _ScaleFactor;
    gl_Position += _ViewProjection * vec4(uv * radius, 0.0, 0.0);
}
