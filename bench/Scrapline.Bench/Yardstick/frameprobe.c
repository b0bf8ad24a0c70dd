// The yardstick's frame probe, preloaded (LD_PRELOAD) into a program that draws with Mesa's software
// renderer on an X server: Mesa shows each finished frame with XShmPutImage or XPutImage, so wrapping those
// two sees every frame of any program, whatever window library it uses, without reading its pixels back
// from the GPU. For each frame it writes one line to $FRAMEPROBE_LOG:
//   f <monotonic ns> <process cpu ns> <width> <height> <uniform 0|1> [<grid>]
// where uniform says every sampled pixel has one colour and grid (for the first $FRAMEPROBE_GRID frames,
// default 900) is 32 x 18 sampled pixels as three hexadecimal digits each (4 bits a channel); every 30th
// frame also
//   m <monotonic ns> <VmRSS kB> <VmHWM kB>
// $FRAMEPROBE_DUMP=N:PATH writes frame N as a PPM picture. Built by the benchmark with the system's cc.
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

// the leading fields of Xlib's XImage, which is all the probe reads
typedef struct
{
    int width, height, xoffset, format;
    char *data;
    int byte_order, bitmap_unit, bitmap_bit_order, bitmap_pad, depth, bytes_per_line, bits_per_pixel;
} Image;

typedef int (*PutImageFn)(void *, unsigned long, void *, Image *, int, int, int, int, unsigned, unsigned);
typedef int (*ShmPutImageFn)(void *, unsigned long, void *, Image *, int, int, int, int, unsigned, unsigned, int);

enum { GridW = 32, GridH = 18 };

static FILE *out;
static long frames, gridFrames = 900, dumpAt = -1;
static char dumpPath[4096];

static long long Now(clockid_t clock)
{
    struct timespec t;
    clock_gettime(clock, &t);
    return (long long)t.tv_sec * 1000000000LL + t.tv_nsec;
}

// opened at the first frame, so that the program's children, which inherit the preload, leave it alone
static void Open(void)
{
    const char *path = getenv("FRAMEPROBE_LOG");
    if (path) out = fopen(path, "w");
    const char *grid = getenv("FRAMEPROBE_GRID");
    if (grid) gridFrames = atol(grid);
    const char *dump = getenv("FRAMEPROBE_DUMP");
    if (dump)
    {
        const char *colon = strchr(dump, ':');
        if (colon)
        {
            dumpAt = atol(dump);
            snprintf(dumpPath, sizeof dumpPath, "%s", colon + 1);
        }
    }
}

static unsigned Pixel(const Image *im, int x, int y)
{
    const unsigned char *p = (const unsigned char *)im->data + (long)y * im->bytes_per_line + (long)x * 4;
    return (unsigned)p[0] | (unsigned)p[1] << 8 | (unsigned)p[2] << 16;
}

static void Memory(long long t)
{
    FILE *f = fopen("/proc/self/status", "r");
    if (!f) return;
    char line[256];
    long rss = -1, hwm = -1;
    while (fgets(line, sizeof line, f))
    {
        if (!strncmp(line, "VmRSS:", 6)) rss = atol(line + 6);
        else if (!strncmp(line, "VmHWM:", 6)) hwm = atol(line + 6);
    }
    fclose(f);
    fprintf(out, "m %lld %ld %ld\n", t, rss, hwm);
}

static void Dump(const Image *im, unsigned w, unsigned h)
{
    FILE *f = fopen(dumpPath, "wb");
    if (!f) return;
    fprintf(f, "P6\n%u %u\n255\n", w, h);
    for (unsigned y = 0; y < h; y++)
        for (unsigned x = 0; x < w; x++)
        {
            unsigned c = Pixel(im, (int)x, (int)y);
            unsigned char rgb[3] = { (unsigned char)(c >> 16), (unsigned char)(c >> 8), (unsigned char)c };
            fwrite(rgb, 1, 3, f);
        }
    fclose(f);
}

static void Frame(const Image *im, int sx, int sy, unsigned w, unsigned h)
{
    // small puts are cursors and icons; a frame is the size of a window
    static int opened;
    if (!opened && w >= 320 && h >= 180)
    {
        opened = 1;
        Open();
    }
    if (!out || w < 320 || h < 180 || im->bits_per_pixel != 32 || !im->data) return;
    long long t = Now(CLOCK_MONOTONIC), cpu = Now(CLOCK_PROCESS_CPUTIME_ID);
    unsigned first = Pixel(im, sx, sy);
    int uniform = 1;
    for (int gy = 0; gy < GridH * 2 && uniform; gy++)
        for (int gx = 0; gx < GridW * 2; gx++)
            if (Pixel(im, sx + (int)((2 * gx + 1) * w / (4 * GridW)), sy + (int)((2 * gy + 1) * h / (4 * GridH))) != first)
            {
                uniform = 0;
                break;
            }
    fprintf(out, "f %lld %lld %u %u %d", t, cpu, w, h, uniform);
    if (frames < gridFrames)
    {
        fputc(' ', out);
        for (int gy = 0; gy < GridH; gy++)
            for (int gx = 0; gx < GridW; gx++)
            {
                unsigned c = Pixel(im, sx + (int)((2 * gx + 1) * w / (2 * GridW)), sy + (int)((2 * gy + 1) * h / (2 * GridH)));
                fprintf(out, "%x%x%x", (c >> 20) & 15, (c >> 12) & 15, (c >> 4) & 15);
            }
    }
    fputc('\n', out);
    if (frames % 30 == 0) Memory(t);
    if (frames == dumpAt) Dump(im, w, h);
    frames++;
    fflush(out);
}

// a program that opens its window library with dlopen (the .NET runtime does) keeps Xlib out of the global
// scope that RTLD_NEXT searches: then the library is asked by name
static void *Real(const char *name, const char *library)
{
    void *f = dlsym(RTLD_NEXT, name);
    if (f) return f;
    void *lib = dlopen(library, RTLD_NOW | RTLD_NOLOAD);
    if (!lib) lib = dlopen(library, RTLD_NOW);
    return lib ? dlsym(lib, name) : NULL;
}

int XPutImage(void *d, unsigned long drawable, void *gc, Image *im, int sx, int sy, int dx, int dy, unsigned w, unsigned h)
{
    static PutImageFn real;
    if (!real) real = (PutImageFn)Real("XPutImage", "libX11.so.6");
    Frame(im, sx, sy, w, h);
    return real(d, drawable, gc, im, sx, sy, dx, dy, w, h);
}

int XShmPutImage(void *d, unsigned long drawable, void *gc, Image *im, int sx, int sy, int dx, int dy, unsigned w, unsigned h, int send)
{
    static ShmPutImageFn real;
    if (!real) real = (ShmPutImageFn)Real("XShmPutImage", "libXext.so.6");
    Frame(im, sx, sy, w, h);
    return real(d, drawable, gc, im, sx, sy, dx, dy, w, h, send);
}
