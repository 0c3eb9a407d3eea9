// A mote's three vertices lie on one point, and are spread here so that it faces the viewer however the cloud turns.
const float moteRadius = 0.055;

void main() {
    place(position);
    gl_Position += _ViewProjection * vec4(uv * moteRadius, 0.0, 0.0);
}
