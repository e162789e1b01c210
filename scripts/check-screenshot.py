"""Fails when a PNG screenshot is blank: too few colours, or one colour nearly everywhere."""
import os
import sys
from collections import Counter

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngrows import rows_of  # noqa: E402


def main(path):
    pixels = Counter()
    for y, (width, height, bpp, row) in enumerate(rows_of(path)):
        if y % 4 == 0:
            pixels.update(row[x:x + 3] for x in range(0, len(row), bpp * 4))
    share = pixels.most_common(1)[0][1] / sum(pixels.values())
    print(f'smoke screenshot {width}x{height}, {len(pixels)} colours, commonest {share:.0%} of samples')
    assert len(pixels) > 8 and share < 0.97, 'the screenshot is blank'


main(sys.argv[1])
