void main() {
    place(position);
}
