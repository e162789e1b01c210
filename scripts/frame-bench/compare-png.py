"""Counts the pixels that differ between two PNG screenshots of one size.

    python3 scripts/frame-bench/compare-png.py A.png B.png [TOLERANCE]

A pixel differs when any channel is more than TOLERANCE (default 0) apart. Prints the count, the
largest channel difference and the box round the differing pixels; exits 1 when any differ.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))
from pngrows import rows_of  # noqa: E402


def pixels(path):
    """Width, height and each row's RGB bytes (alpha dropped)."""
    width = height = 0
    rows = []
    try:
        for width, height, bpp, row in rows_of(path):
            rows.append(row if bpp == 3 else bytes(v for i, v in enumerate(row) if i % 4 < 3))
    except ValueError as error:
        sys.exit(str(error))
    return width, height, rows


def main():
    if len(sys.argv) < 3:
        sys.exit(__doc__)
    tolerance = int(sys.argv[3]) if len(sys.argv) > 3 else 0
    wa, ha, a = pixels(sys.argv[1])
    wb, hb, b = pixels(sys.argv[2])
    if (wa, ha) != (wb, hb):
        sys.exit(f'sizes differ: {wa}x{ha} and {wb}x{hb}')
    count, largest, box = 0, 0, None
    for y in range(ha):
        if a[y] == b[y]:
            continue
        for x in range(wa):
            d = max(abs(a[y][3 * x + k] - b[y][3 * x + k]) for k in range(3))
            if d > tolerance:
                count += 1
                largest = max(largest, d)
                box = (min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y)) if box else (x, y, x, y)
    print(f'{count} of {wa * ha} pixels differ' + (f', by up to {largest}, within x {box[0]}-{box[2]}, y {box[1]}-{box[3]}' if count else ''))
    sys.exit(1 if count else 0)


main()
