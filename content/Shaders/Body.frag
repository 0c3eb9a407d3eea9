// Lit faces that stay a little darker than their outline, so that the edges show in every group's colour.
// _Response is how much the colour's own brightness counts: at 0 a grey body is as bright as an orange one.
uniform float _Response;

void main() {
    float brightness = max(max(_Color.r, _Color.g), max(_Color.b, 1e-3));
    vec3 hue = _Color.rgb * pow(brightness, _Response - 1.0);
    result = premultiplied(vec4(hue * vColor.rgb * (0.14 + 0.64 * facetLight()), _Color.a));
}
