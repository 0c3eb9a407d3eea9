// A band of light that fades out towards both of its edges.
void main() {
    float across = 1.0 - abs(2.0 * vUV.y - 1.0);
    result = premultiplied(vec4(_Color.rgb, _Color.a * across * across));
}
