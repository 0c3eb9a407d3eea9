// Texels from the outline at which the baked distance runs out.
const float reach = 8.0;

void main() {
    float inside = (texture(_MainTex, vUV).r * 2.0 - 1.0) * reach;
    float texelsPerPixel = length(dFdx(vUV) * vec2(textureSize(_MainTex, 0)));
    float cover = clamp(inside / min(texelsPerPixel * 1.1, 2.0 * reach) + 0.5, 0.0, 1.0);
    result = premultiplied(vColor) * cover;
}
