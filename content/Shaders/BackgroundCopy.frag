void main() {
    result = texture(_MainTex, vUV);
}
