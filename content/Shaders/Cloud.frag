// One soft mote in each triangle. The vertex colour's red varies its size and its blue its brightness.
uniform float _ScaleFactor;

void main() {
    float size = max(_ScaleFactor * mix(0.5, 1.0, vColor.r), 1e-3);
    float glow = 1.0 - smoothstep(0.0, size, length(vUV));
    result = premultiplied(vec4(_Color.rgb, _Color.a * glow * mix(0.35, 0.9, vColor.b)));
}
