void main() {
    result = texture(_MainTex, vUV) * premultiplied(vColor * _Color);
}
