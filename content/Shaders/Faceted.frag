void main() {
    vec4 tint = vColor * _Color;
    result = premultiplied(vec4(tint.rgb * facetLight(), tint.a));
}
