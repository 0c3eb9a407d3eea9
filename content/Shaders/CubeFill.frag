// Every group's fill comes out about equally bright, and a little darker than its outline, so that the edges always show.
void main() {
    vec3 hue = _Color.rgb / max(max(_Color.r, _Color.g), max(_Color.b, 1e-3));
    result = premultiplied(vec4(hue * vColor.rgb * (0.16 + 0.6 * facetLight()), _Color.a));
}
