#!/usr/bin/env python3
"""Regenerates every picture under assets/art and the item tables under assets/. Run from anywhere."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from artgen import build  # noqa: E402

if __name__ == '__main__':
    repo = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
    build.run(os.path.join(repo, 'assets'))
